using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Crossing lights: while the lamp pair is switched on, the two lamps take turns, as road crossing
/// lights do. Only what is drawn changes; the lamp objects stay as the gate set them.
/// </summary>
public sealed class LampFlasher : Behaviour
{
    public const float Period = 1f;

    public Renderer[] First = [], Second = [];

    /// <summary>True while the first lamp is the one lit, at time <paramref name="t"/>.</summary>
    public static bool FirstLit(float t) => t % Period < Period * 0.5f;

    protected override void Update()
    {
        bool first = FirstLit(Time.time);
        foreach (Renderer r in First) r.enabled = first;
        foreach (Renderer r in Second) r.enabled = !first;
    }
}
