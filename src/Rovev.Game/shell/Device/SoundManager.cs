using Rovev.Engine;

namespace Rovev.Game.Shell.Device;

/// <summary>The puzzle's sound player: one per run, and silent while the puzzle's sound flag is off.</summary>
public sealed class SoundManager : Behaviour
{
    public const string SoundSettingsKey = "SoundSettings";

    public static SoundManager? instance;
    private static World? _world;

    public AudioSource? hintSound;

    /// <summary>The puzzle's sound flag: on unless "SoundSettings" holds something other than 1.</summary>
    public static bool SoundEnabled => PlayerPrefs.GetInt(SoundSettingsKey, 1) == 1;

    protected override void Awake()
    {
        // A sound player left by an earlier world (an earlier autoplay level) is not this world's.
        if (instance is null || !instance || !ReferenceEquals(_world, World.Current))
        {
            instance = this;
            _world = World.Current;
        }
        else if (instance.gameObject != gameObject) Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlaySound(AudioSource? source)
    {
        if (source is not null && SoundEnabled) source.Play();
    }
}
