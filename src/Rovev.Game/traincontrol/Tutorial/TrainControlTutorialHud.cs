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

    public const float Lift = 600f;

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
        foreach (Transform child in hint.transform.Children)
        {
            RectTransform r = RectTransform.Of(child.gameObject);
            if (child.gameObject.name is "Card") r.sizeDelta = new Vector2(680f, 190f);
            else if (child.gameObject.name is "Message") r.sizeDelta = new Vector2(640f, 90f);
        }
        return step;
    }
}
