using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>Steam locomotive animation running faster the further the throttle is open.</summary>
public sealed class SteamEngine : Behaviour
{
    public Slider? ScrollbarSize;
    public Animator? anim;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (anim is null) return;
        anim.SetInteger("EngineGo", 1);
        if (ScrollbarSize is not null && SpeedFor(ScrollbarSize.value) is { } speed) anim.speed = speed;
    }

    /// <summary>Playback speed by throttle band (first matching band), or null outside 0 … 1.</summary>
    public static float? SpeedFor(float v) => v switch
    {
        >= 0f and <= 0.2f => 1f,
        > 0.2f and <= 0.4f => 1.4f,
        > 0.4f and <= 0.6f => 2f,
        > 0.6f and <= 0.8f => 2.5f,
        > 0.8f and <= 1f => 3f,
        _ => null,
    };
}
