/*
 * Shows five stored settings as buttons, and each press writes the next value to ControlSettings
 * and then calls Refresh. No value is kept here: Refresh reads all five back from ControlSettings,
 * so the captions follow the stored state, also when the card is enabled again. Build adds the
 * component to a card, creates the rows and fills them once.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

/// <summary>The brake mode, sound captions, UI scale and the two volumes: one button each that steps through its values.</summary>
public sealed class AccessibilityRows : Behaviour
{
    public Text? Brake, Captioning, Scale, Music, Effects;

    public static void Build(GameObject card)
    {
        // The component comes first because the rows take its methods as their click handlers.
        var rows = card.AddComponent<AccessibilityRows>();
        rows.Brake = Row(card, 0, "BrakeMode", "settings.brake", rows.Brake_Click);
        rows.Captioning = Row(card, 1, "SoundCaptions", "settings.captions", rows.Captions_Click);
        rows.Scale = Row(card, 2, "UiScale", "settings.ui_scale", rows.Scale_Click);
        rows.Music = Row(card, 3, "MusicVolume", "settings.music", rows.Music_Click);
        rows.Effects = Row(card, 4, "EffectsVolume", "settings.effects", rows.Effects_Click);
        rows.Refresh();
    }

    /// <summary>
    /// Returns the text on the button's face, which Refresh rewrites; the caption above it is set
    /// once. Rows are 100 apart, so row 4 has its caption at -424 and its button at -460.
    /// </summary>
    private static Text Row(GameObject card, int i, string name, string caption, Action click)
    {
        Label(name + "Caption", card, TopLeft, new Vector2(20f, -24f - i * 100f), new Vector2(360f, 34f), Captions.Get(caption), 22, TextAnchor.MiddleLeft, Ink, true);
        Button b = Button(name, card, TopLeft, new Vector2(20f, -60f - i * 100f), new Vector2(360f, 50f), "", click, Blue, 22, 12f);
        return Write(Stretch("Text", b.gameObject), "", 22, TextAnchor.MiddleCenter, Ink, bold: true);
    }

    /// <summary>
    /// May run before Build has assigned the texts; Refresh skips the ones that are still null.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public void Brake_Click()
    {
        ControlSettings.BrakeToggle = !ControlSettings.BrakeToggle;
        Refresh();
    }

    public void Captions_Click()
    {
        ControlSettings.SoundCaptions = !ControlSettings.SoundCaptions;
        Refresh();
    }

    public void Scale_Click()
    {
        int next = ControlSettings.UiScalePercent + ControlSettings.UiScaleStep;
        // A step that would pass MaxUiScale starts again at MinUiScale, while landing exactly on
        // the maximum is kept.
        ControlSettings.UiScalePercent = next > ControlSettings.MaxUiScale ? ControlSettings.MinUiScale : next;
        Refresh();
    }

    /// <summary>
    /// Full volume goes 1, 0.75, 0.5, 0.25, 0 and back to 1. A value between steps joins them: 0.6
    /// gives (0.6 - 0.25) * 4 = 1.4, rounded to 1, so 0.25.
    /// </summary>
    public void Music_Click()
    {
        ControlSettings.MusicVolume = Lower(ControlSettings.MusicVolume);
        Refresh();
    }

    public void Effects_Click()
    {
        ControlSettings.EffectsVolume = Lower(ControlSettings.EffectsVolume);
        Refresh();
    }

    // A quarter down each press; below nothing it comes back to full.
    private static float Lower(float v) => v < 0.125f ? 1f : MathF.Round((v - 0.25f) * 4f) / 4f;

    public void Refresh()
    {
        if (Brake is not null) Brake.text = Captions.Get(ControlSettings.BrakeToggle ? "settings.brake.toggle" : "settings.brake.hold");
        if (Captioning is not null) Captioning.text = Captions.Get(ControlSettings.SoundCaptions ? "settings.on" : "settings.off");
        if (Scale is not null) Scale.text = Percent(ControlSettings.UiScalePercent);
        // Rounded first, since the cast to int alone would cut off the fraction.
        if (Music is not null) Music.text = Percent((int)MathF.Round(ControlSettings.MusicVolume * 100f));
        if (Effects is not null) Effects.text = Percent((int)MathF.Round(ControlSettings.EffectsVolume * 100f));
    }

    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + " %";
}
