/*
 * Keeps one instance across scene loads, remembered together with the World it was registered in.
 * Awake and the Instance getter both go through Register, and an Awake that finds another instance
 * registered destroys its own object.
 */
using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>The one object that survives scene changes; a low-end device never keeps it.</summary>
public sealed class GmeObjNotDesScriptt : Behaviour
{
    private static GmeObjNotDesScriptt? instance;
    private static World? _world;

    /// <summary>
    /// Reads as null once the instance is destroyed or the current World is a different one, which
    /// lets a new instance register.
    /// </summary>
    private static GmeObjNotDesScriptt? Registered => instance is { } i && i && ReferenceEquals(_world, World.Current) ? i : null;

    public static GmeObjNotDesScriptt? Instance
    {
        get
        {
            if (Registered is { } i) return i;
            GmeObjNotDesScriptt? found = FindObjectOfType<GmeObjNotDesScriptt>();
            if (found is not null) Register(found);
            return found;
        }
    }

    private static void Register(GmeObjNotDesScriptt i)
    {
        instance = i;
        _world = World.Current;
        DontDestroyOnLoad(i.gameObject);
    }

    protected override void Awake()
    {
        if (PlayerPrefs.GetInt("LowerDvc") == 1)
        {
            Destroy(gameObject);
            return;
        }
        if (Registered is null) Register(this);
        else if (Registered != this) Destroy(gameObject);
    }
}
