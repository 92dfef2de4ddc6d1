using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>The last part of a pickup's flight: swallowed into the train, one more on the counter.</summary>
public sealed class Destroy : Behaviour
{
    public const float SwallowPerFrame = 4f;

    public bool start;
    public Transform? target;
    public bool coin;
    public bool play;

    protected override void Start() => target = ConnectTracks.instance?.animationTarget;

    public void Destroyy()
    {
        if (start) return;
        start = true;
        target ??= ConnectTracks.instance?.animationTarget;
        if (target is not null) transform.SetParent(target, true);
        if (GetComponent<SplineController>() is { } c) c.enabled = false;
        ConnectTracks.instance?.PlayCoinSound(coin, play);
    }

    protected override void Update()
    {
        if (!start) return;
        if (target is null)
        {
            Swallowed();
            return;
        }
        transform.localPosition = VectorEx.MoveTowards(transform.localPosition, Vector3.Zero, SwallowPerFrame);
        // Shrinks as it goes in, so it reads as swallowed rather than vanishing.
        transform.localScale = Vector3.One * Math.Clamp(transform.localPosition.Length() / 8f, 0.25f, 1f);
        if (transform.localPosition == Vector3.Zero) Swallowed();
    }

    private void Swallowed()
    {
        Score.instance?.Add();
        EngineObject.Destroy(gameObject);
        start = false;
    }
}
