using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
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
        // Above the padlock's shade: a locked level tells its par too.
        Text label = UiKit.Label(NameOf(number), button, UiKit.Top, new Vector2(0f, -cell * 0.11f), new Vector2(cell, cell * 0.22f),
            Captions.Format("conductor.par", par), (int)(cell * 0.19f), TextAnchor.MiddleCenter, Theme.Gold, bold: true);
        label.raycastTarget = false;
        label.transform.SetAsLastSibling();
    }
}
