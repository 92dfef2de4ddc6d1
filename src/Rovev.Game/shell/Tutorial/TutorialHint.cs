using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Shell.Tutorial;

/// <summary>Builds a tutorial step with its hint card: the message and, where the step waits for the player, the way-on button.</summary>
public static class TutorialHint
{
    public static TutorialStep Build(Transform canvas, string name, string message, KeyCode key = KeyCode.None,
        float timeScale = 1f, Func<bool>? until = null, string wayOn = "OK")
    {
        var go = GameObject.Create(name, canvas);
        go.SetActive(false);
        RectTransform.Of(go).SetStretch(0, 0, 0, 0);
        var step = go.AddComponent<TutorialStep>();
        step.TimeScale = timeScale;
        step.Key = key;
        step.Until = until;
        step.WayOnText = wayOn;

        var hint = GameObject.Create("Hint", go.transform);
        RectTransform.Of(hint).SetStretch(0, 0, 0, 0);
        ShellUi.Box("Card", hint.transform, new Vector2(0, -230), new Vector2(760, 170), new Color(0.06f, 0.1f, 0.18f, 0.94f), 20);
        ShellUi.Label("Message", hint.transform, message, new Vector2(0, -195), new Vector2(720, 80), 26, Color.White, bold: true);
        // Only a step the player has to answer gets a button; one that waits for a deed shows just the hint.
        if (key != KeyCode.None)
        {
            var button = ShellUi.Button("WayOn", hint.transform, wayOn, new Vector2(0, -270), new Vector2(300, 60), step.GoOn_Click);
            step.WayOnCaption = button.GetComponentInChildren<Text>(true);
        }
        step.Hint = hint;
        hint.SetActive(false);
        return step;
    }
}
