using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell;
using Rovev.Game.Ui;

namespace Rovev.Game.Menu;

/// <summary>The settings switch for edge smoothing: one button whose face and caption show the stored choice.</summary>
public sealed class EdgesSwitch : Behaviour
{
    public static readonly Color On = new(0.2f, 0.7f, 0.35f), Off = new(0.8f, 0.25f, 0.22f);

    protected override void OnEnable() => Draw();

    public void EdgesBtn_Click()
    {
        PictureSettings.Antialiasing = !PictureSettings.Antialiasing;
        Draw();
    }

    private void Draw()
    {
        bool on = PictureSettings.Antialiasing;
        if (GetComponent<Image>() is { } face) face.color = on ? On : Off;
        if (transform.Find("Text")?.GetComponent<Text>() is { } caption) caption.text = Captions.Get(on ? "settings.on" : "settings.off");
    }
}
