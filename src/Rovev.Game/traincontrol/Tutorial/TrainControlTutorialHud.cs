using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The halts' hint cards, on the shared tutorial step: fitted to the portrait screen and raised above the
/// line so the track, the guide and the hand stay in view.
/// </summary>
public static class TrainControlTutorialHud
{
    /// <summary>Lays the guided strip: the key and button for a player who cannot draw with a pointer.</summary>
    public const KeyCode LayKey = KeyCode.Return;

    public const float Lift = 585f;

    /// <summary>A drawing halt's card: it goes on when a connection is drawn, or lays the guide's strip by its key.</summary>
    public static TutorialStep? Halt(string name, ConnectionInfo info, GuideStrip guide)
    {
        if (GameManagerTrainInControl.instance?.GamePlayCanvas is not { } canvas) return null;
        TutorialStep step = TutorialHint.Build(canvas.transform, name, Captions.Get("traincontrol.tutorial.draw"), LayKey,
            until: () => info.haveConnections, wayOn: Captions.Get("traincontrol.tutorial.lay"));
        step.BeginWhenShown = false;
        step.WentOn += _ =>
        {
            if (!info.haveConnections) ConnectTracks.instance?.Lay(guide.From, guide.To);
        };
        return Fit(step);
    }

    /// <summary>The speed-up lesson's card: holding the speed-up key (or the green button) lets the train go.</summary>
    public static TutorialStep Race(GameObject canvas, GameManagerTrainInControl gm)
    {
        TutorialStep step = TutorialHint.Build(canvas.transform, "TurorialPanal", Captions.Get("traincontrol.tutorial.race"),
            action: GameAction.DrawSpeedUp, until: () => gm.pressing, wayOn: Captions.Get("tutorial.go_on"));
        step.Repeats = true;
        return Fit(step);
    }

    private static TutorialStep Fit(TutorialStep step)
    {
        if (step.Hint is not { } hint) return step;
        RectTransform.Of(hint).SetStretch(0f, Lift, 0f, -Lift);
        // Sized for the narrow screen, with text large enough to read at a glance.
        foreach (Transform child in hint.transform.Children)
        {
            RectTransform r = RectTransform.Of(child.gameObject);
            switch (child.gameObject.name)
            {
                case "Card":
                    r.sizeDelta = new Vector2(680f, 204f);
                    break;
                case "Message":
                    r.anchoredPosition = new Vector2(0f, -183f);
                    r.sizeDelta = new Vector2(640f, 96f);
                    if (child.gameObject.GetComponent<Text>() is { } message) message.fontSize = 32;
                    break;
                case "WayOn":
                    r.anchoredPosition = new Vector2(0f, -280f);
                    r.sizeDelta = new Vector2(400f, 62f);
                    if (step.WayOnCaption is { } caption) caption.fontSize = 30;
                    break;
            }
        }
        return step;
    }
}
