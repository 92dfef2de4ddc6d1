using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Ui;

namespace Rovev.Game.Shell.Tutorial;

/// <summary>Builds a tutorial step with its hint card: the message and, where the step waits for the player, the way-on button.</summary>
public static class TutorialHint
{
    public static TutorialStep Build(Transform canvas, string name, string message, KeyCode key = KeyCode.None,
        float timeScale = 1f, Func<bool>? until = null, string? wayOn = null, GameAction? action = null)
    {
        wayOn ??= Captions.Get("common.ok");
        var go = GameObject.Create(name, canvas);
        go.SetActive(false);
        RectTransform.Of(go).SetStretch(0, 0, 0, 0);
        var step = go.AddComponent<TutorialStep>();
        step.TimeScale = timeScale;
        step.Action = action;
        step.Key = action is { } bound ? InputMap.Current.KeyOf(bound) : key;
        key = step.Key;
        step.Until = until;
        step.WayOnText = wayOn;

        var hint = GameObject.Create("Hint", go.transform);
        RectTransform.Of(hint).SetStretch(0, 0, 0, 0);
        UiKit.Box("Card", hint, UiKit.Centre, new Vector2(0, -230), new Vector2(760, 170), new Color(0.06f, 0.1f, 0.18f, 0.94f), 20);
        UiKit.Label("Message", hint, UiKit.Centre, new Vector2(0, -195), new Vector2(720, 80), message, 26, TextAnchor.MiddleCenter, Color.White, bold: true, wrap: true);
        // Only a step the player has to answer gets a button; one that waits for a deed shows just the hint.
        if (key != KeyCode.None)
        {
            var button = UiKit.Button("WayOn", hint, UiKit.Centre, new Vector2(0, -270), new Vector2(300, 60), wayOn, step.GoOn_Click, Theme.Orange, 25,
                radius: 30f);
            step.WayOnCaption = button.GetComponentInChildren<Text>(true);
        }
        step.Hint = hint;
        hint.SetActive(false);
        return step;
    }
}
