using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Ui;

namespace Rovev.Game.Menu;

/// <summary>Our own screen for the game services: this player's bests on the three boards and the three service achievements.</summary>
public sealed class RecordsScreen : Behaviour
{
    public Text?[] bestTexts = new Text?[3];
    public Text?[] achievementTexts = new Text?[3];

    /// <summary>Opens the screen of the running menu, if there is one.</summary>
    public static void Open()
    {
        if (FindObjectOfType<RecordsScreen>(true) is not { } screen) return;
        screen.gameObject.SetActive(true);
        screen.Refresh();
    }

    public void Refresh()
    {
        var records = ServiceSlots.Current.Achievements as IGameServicesRecords;
        for (int i = 0; i < GameServiceIds.Boards.Length && i < bestTexts.Length; i++)
            if (bestTexts[i] is { } t)
                t.text = records?.Best(GameServiceIds.Boards[i].Board) is { } best ? best.ToString(CultureInfo.InvariantCulture) : Captions.Get("records.none");
        for (int i = 0; i < GameServiceIds.Achievements.Length && i < achievementTexts.Length; i++)
            if (achievementTexts[i] is { } t)
                t.text = (records?.Progress(GameServiceIds.Achievements[i].Id) ?? 0) >= 100 ? Captions.Get("records.unlocked") : Captions.Get("records.locked");
    }
}
