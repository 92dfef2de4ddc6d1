using Rovev.Engine;

namespace Rovev.Game.Shell.Modes;

/// <summary>
/// Put into the root scene of every built mode whose record says <see cref="GameMode.Portrait"/>: while it
/// lives the game asks for a portrait screen, which the desktop draws as a centred 9:16 view and maps the
/// pointer into; when its scene goes, the game is landscape again.
/// </summary>
public sealed class PortraitScreen : Behaviour
{
    protected override void Awake() => Screen.orientation = ScreenOrientation.Portrait;

    protected override void OnDestroy()
    {
        // A restart builds the new root before the old one goes: it keeps the screen portrait.
        foreach (PortraitScreen other in FindObjectsOfType<PortraitScreen>())
            if (!ReferenceEquals(other, this)) return;
        Screen.orientation = ScreenOrientation.LandscapeLeft;
    }

    /// <summary>The builder of <paramref name="index"/>, with the portrait request added when its mode plays in portrait.</summary>
    public static Action<Scene> Wrap(int index, Action<Scene> build)
    {
        GameMode? mode = GameModes.All.FirstOrDefault(m => m.RootScene == index);
        if (mode is not { Portrait: true, IsBuilt: true }) return build;
        return scene =>
        {
            new GameObject(nameof(PortraitScreen)).AddComponent<PortraitScreen>();
            build(scene);
        };
    }
}
