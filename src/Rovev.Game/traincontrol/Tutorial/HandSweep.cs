using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>
/// A hand pointer that shows the stroke: it presses at <see cref="From"/>, slides to <see cref="To"/>,
/// lifts and starts again. Real time, so the halts and the half-speed drawing do not slow the lesson.
/// </summary>
public sealed class HandSweep : Behaviour
{
    public const float Stroke = 1.4f;
    public const float Rest = 0.5f;
    public const float Lift = 2.5f;

    public Vector3 From, To;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        Place();
    }

    protected override void Update()
    {
        _t = (_t + Time.unscaledDeltaTime) % (Stroke + Rest);
        Place();
    }

    private void Place()
    {
        float k = Math.Clamp(_t / Stroke, 0f, 1f);
        k = k * k * (3f - 2f * k);
        // Lifted while resting between strokes, pressed down while sliding.
        float up = _t > Stroke ? Lift : 0f;
        transform.position = Vector3.Lerp(From, To, k) + new Vector3(0f, up, 0f);
    }

    /// <summary>Sets the stroke and shows the hand.</summary>
    public void Show(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
        gameObject.SetActive(true);
        _t = 0f;
        Place();
    }
}
