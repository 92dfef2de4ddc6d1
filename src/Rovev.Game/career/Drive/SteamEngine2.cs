/*
 * Each frame turns the throttle slider and brake flag of a TrainMove into the animator's EngineGo
 * value and playback speed, using the bands of SteamEngine.SpeedFor.
 */
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>Steam locomotive animation that stops with the throttle closed or the brake on.</summary>
public sealed class SteamEngine2 : Behaviour
{
    public TrainMove? TrainMoveScript;
    public Slider? ScrollbarSize;
    public Animator? anim;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void Start()
    {
        TrainMoveScript ??= GetComponentInParent<TrainMove>() ?? FindObjectOfType<TrainMove>();
        ScrollbarSize = TrainMoveScript?.ScrollbarSize;
    }

    protected override void Update()
    {
        if (TrainMoveScript is null || anim is null) return;
        ScrollbarSize ??= TrainMoveScript.ScrollbarSize;
        // A missing slider reads as 0, a closed throttle.
        float v = ScrollbarSize?.value ?? 0f;
        if (v <= 0f || TrainMoveScript.ApplyBrakesBool)
        {
            anim.SetInteger("EngineGo", 0);
            return;
        }
        anim.SetInteger("EngineGo", 1);
        // Throttle 0.5 gives speed 2; above 1 SpeedFor returns null and the last speed stays.
        if (SteamEngine.SpeedFor(v) is { } speed) anim.speed = speed;
    }
}
