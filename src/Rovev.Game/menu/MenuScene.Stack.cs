using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Menu;

// Which objects are screens of the back-key stack, and what the back key does on each: the same as the
// screen's own back button, so a click and the key can never disagree.
public static partial class MenuScene
{
    private static void Screens(MenuScript menu, GameObject canvas)
    {
        UiScreen.On(menu.AnimaPanel!, ScreenKind.Panel, menu.AskToQuit);
        UiScreen.On(menu.MenuPanel!, ScreenKind.Panel, menu.AskToQuit);
        PanelWithBack(menu.GaragePanel!, "CarSelect_Back");
        PanelWithBack(menu.ModesPanel!, "Mode_Back");
        PanelWithBack(Child(canvas, "LineUpPanel"), "LineUpBack");
        foreach (GameObject? levels in new[]
                 {
                     menu.EasyModeLevelsPanel, menu.ChallangeModeLevelsPanel, menu.NewModeLevelsPanel,
                     menu.StationConductorModeLevelsPanel, menu.ConductorWorldModeLevelsPanel,
                 })
            PanelWithBack(levels!, "Levels_Back");
        PanelWithBack(menu.SettingsPanel!, "SettingsBack");
        PanelWithBack(Child(canvas, "AchievementsPanel"), "Achivements_Back");

        DialogWithBack(menu.modesPanelFromGamePlay!, "Later");
        DialogWithBack(menu.ModeLockDialogue!, "LockedOk");
        DialogWithBack(Child(canvas, "ProgressDialog"), "ProgressBack");
        UiScreen.On(menu.QuitPanel!, ScreenKind.Dialog, menu.Q_No);
        // A launch cannot be called back: the key does nothing while the overlay is up.
        UiScreen.On(menu.LoadingPanel!, ScreenKind.Dialog, null);
        UiScreen.On(menu.LoadingPanelPotrait!, ScreenKind.Dialog, null);
    }

    private static void PanelWithBack(GameObject screen, string button) =>
        UiScreen.On(screen, ScreenKind.Panel, Press(screen, button));

    private static void DialogWithBack(GameObject screen, string button) =>
        UiScreen.On(screen, ScreenKind.Dialog, Press(screen, button));

    private static Action Press(GameObject screen, string name)
    {
        Button button = Find(screen.transform, name)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The menu screen {screen.name} has no back button {name}.");
        return () => button.onClick.Invoke();
    }

    private static GameObject? Find(Transform t, string name)
    {
        foreach (Transform c in t.Children)
        {
            if (c.gameObject.name == name) return c.gameObject;
            if (Find(c, name) is { } hit) return hit;
        }
        return null;
    }
}
