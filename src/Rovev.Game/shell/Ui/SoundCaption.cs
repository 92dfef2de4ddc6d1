using System.Runtime.CompilerServices;
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Ui;

/// <summary>
/// The sounds a player needs to know about, said in words as well when sound captions are switched on.
/// Each key names a text in the caption table; the strip appears on the first caption of a scene.
/// </summary>
public static class SoundCaption
{
    public const string TrainHorn = "caption.sound.train_horn";
    public const string CarHorn = "caption.sound.car_horn";
    public const string CrossingBells = "caption.sound.crossing_bells";
    public const string DoorsOpen = "caption.sound.doors_open";
    public const string DoorsClose = "caption.sound.doors_close";
    public const string TrainAhead = "caption.sound.train_ahead";
    public const string Crash = "caption.sound.crash";
    public const string Coins = "caption.sound.coins";

    public static readonly IReadOnlyList<string> Keys = [TrainHorn, CarHorn, CrossingBells, DoorsOpen, DoorsClose, TrainAhead, Crash, Coins];

    // One strip per running world, so a test's world never shows another's captions.
    private static readonly ConditionalWeakTable<World, CaptionStrip> Strips = new();

    /// <summary>Shows the caption of a sound that just played; nothing at all while captions are off.</summary>
    public static void Say(string key)
    {
        if (!ControlSettings.SoundCaptions) return;
        Strip().Show(key);
    }

    /// <summary>The strip of the running world, made again when its scene has gone.</summary>
    public static CaptionStrip Strip()
    {
        World world = World.Current;
        if (Strips.TryGetValue(world, out CaptionStrip? strip) && strip && strip.gameObject.scene.isLoaded) return strip;
        strip = CaptionStrip.Build();
        Strips.AddOrUpdate(world, strip);
        return strip;
    }

    /// <summary>The strip if one is showing in the running world.</summary>
    public static CaptionStrip? Current =>
        Strips.TryGetValue(World.Current, out CaptionStrip? strip) && strip ? strip : null;
}
