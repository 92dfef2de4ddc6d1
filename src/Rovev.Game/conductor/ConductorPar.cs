using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>The par of a level, how few actions it can be finished with: on its level-select button and in its stars.</summary>
public static class ConductorPar
{
    public static string NameOf(int number) => "ConductorWorldPar_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Stars for finishing in <paramref name="actions"/>: three at par or under, two a little over, one otherwise.</summary>
    public static int Stars(int actions, int par)
    {
        if (par <= 0 || actions <= par) return 3;
        return actions <= par + Math.Max(2, par / 2) ? 2 : 1;
    }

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
