using Rovev.Engine;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;

namespace Rovev.Game.Station;

/// <summary>The picture a tutorial volume shows: what the control does, and the way on (a button and its key).</summary>
public static class StationTutorialPicture
{
    public static GameObject Build(string kind, trainmanagertutorial volume, Transform parent)
    {
        GameObject canvas = UiKit.Canvas("TutorialImage_" + kind, 30, parent, active: false);
        // Above the network, so the signal or junction it explains stays in view beneath it.
        GameObject card = UiKit.Panel("Card", canvas, UiKit.Top, new System.Numerics.Vector2(0, -92), new System.Numerics.Vector2(820, 210));
        UiKit.Label("Title", card, UiKit.Top, new System.Numerics.Vector2(0, -18), new System.Numerics.Vector2(760, 40),
            Captions.Get(kind switch { "speed" => "station.tutorial.speed.title", "track" => "station.tutorial.track.title", _ => "station.tutorial.signal.title" }), 30, bold: true, color: Theme.Gold);
        UiKit.Label("Body", card, UiKit.Centre, new System.Numerics.Vector2(0, 8), new System.Numerics.Vector2(760, 64),
            Captions.Get(kind switch { "speed" => "station.tutorial.speed.body", "track" => "station.tutorial.track.body", _ => "station.tutorial.signal.body" }), 22, wrap: true);
        var step = canvas.AddComponent<TutorialStep>();
        step.Key = KeyCode.Return;
        step.WayOnText = Captions.Get("common.ok");
        Engine.UI.Button ok = UiKit.Button("TutorialOk", card, UiKit.Bottom, new System.Numerics.Vector2(0, 14), new System.Numerics.Vector2(240, 48),
            "", step.GoOn_Click);
        step.WayOnCaption = UiKit.Write(UiKit.Stretch("Text", ok.gameObject), "", 24, bold: true);
        // The volume froze the game itself; going on gives the time back and hides the picture.
        step.WentOn += _ =>
        {
            switch (kind)
            {
                case "speed": volume.SpeedimageOff(); break;
                case "track": volume.trackimageOff(); break;
                default: volume.signalimageOff(); break;
            }
        };
        return canvas;
    }
}
