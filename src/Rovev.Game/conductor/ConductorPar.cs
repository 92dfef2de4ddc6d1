using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>The par on a level-select button: how few actions the level can be finished with.</summary>
public static class ConductorPar
{
    public static string NameOf(int number) => "ConductorWorldPar_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Decorate(GameObject button, int number, float cell)
    {
        int par = ConductorLevelLoader.TryLoad(number, out _)?.Par ?? 0;
        if (par <= 0) return;
        UiKit.Label(NameOf(number), button, UiKit.Top, new Vector2(0f, -cell * 0.1f), new Vector2(cell, cell * 0.2f),
            Captions.Format("conductor.par", par), (int)(cell * 0.14f), TextAnchor.MiddleCenter, Theme.Gold, bold: true);
    }
}
