using Rovev.Engine;

namespace Rovev.Desktop.Audio;

/// <summary>
/// The game's sounds by name ("click", "horn", "running", "brake", "crash", "coin", "music"), each made
/// on first use and then shared: every source that plays "horn" plays the same clip. All of them
/// together take well under a tenth of a second, so headless runs simply make them too; the window
/// calls <see cref="WarmUp"/> at start so no scene waits for the music.
/// </summary>
public static class SoundBank
{
    private sealed record Recipe(string Name, bool Loops, Func<float[]> Make);

    private static readonly Recipe[] Recipes =
    [
        new(SoundSynth.ClickName, false, SoundSynth.Click),
        new(SoundSynth.HornName, false, SoundSynth.Horn),
        new(SoundSynth.RunningName, true, SoundSynth.RunningLoop),
        new(SoundSynth.BrakeName, false, SoundSynth.BrakeSqueal),
        new(SoundSynth.CrashName, false, SoundSynth.Crash),
        new(SoundSynth.CoinName, false, SoundSynth.Coin),
        new(SoundSynth.MusicName, true, SoundSynth.MusicLoop),
    ];

    // Lazy with the default thread safety: a Get during the warm-up waits for that one clip instead of
    // making it twice.
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = Recipes.ToDictionary(
        static r => r.Name, static r => new Lazy<AudioClip>(() => new AudioClip(r.Name, r.Make(), SoundSynth.SampleRate)),
        StringComparer.Ordinal);

    /// <summary>Every name <see cref="Get"/> knows, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Select(static r => r.Name).ToArray();

    /// <summary>The clip called <paramref name="name"/>; the same instance on every call.</summary>
    public static AudioClip Get(string name)
    {
        if (name is null || !Clips.TryGetValue(name, out Lazy<AudioClip>? clip))
            throw new ArgumentException($"no sound called '{name}' (known: {string.Join(", ", Names)})", nameof(name));
        return clip.Value;
    }

    public static bool Has(string name) => name is not null && Clips.ContainsKey(name);

    /// <summary>True for the sounds made to repeat seamlessly ("running", "music"): give their sources loop = true.</summary>
    public static bool IsLoop(string name) => Recipes.FirstOrDefault(r => r.Name == name)?.Loops
        ?? throw new ArgumentException($"no sound called '{name}'", nameof(name));

    /// <summary>True once the clip exists (made by a Get or by the warm-up).</summary>
    public static bool IsReady(string name) => Clips.TryGetValue(name, out Lazy<AudioClip>? c) && c.IsValueCreated;

    /// <summary>Makes every clip on the thread pool, side by side; returns at once. Safe to call more than once.</summary>
    public static Task WarmUp() =>
        Task.WhenAll(Clips.Values.Select(static c => c.IsValueCreated ? Task.CompletedTask : Task.Run(() => _ = c.Value)));
}
