/*
 * Moves its object round a circle about centre, deriving position and heading each frame from one
 * growing angle; at 12 degrees per second a lap takes 30 seconds.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>The intro's drone: circles the station slowly, bobbing, with its camera looking down the line.</summary>
public sealed class DroneFlight : Behaviour
{
    public float radius = 24f;
    public float height = 15f;
    public float degreesPerSecond = 12f;
    public Vector3 centre = new(0f, 0f, -4f);

    private float _angle = 30f;

    protected override void Update()
    {
        _angle += degreesPerSecond * Time.deltaTime;
        float a = _angle * MathF.PI / 180f;
        float bob = MathF.Sin(Time.time * 1.7f) * 0.4f;
        Vector3 p = centre + new Vector3(MathF.Cos(a) * radius, height + bob, MathF.Sin(a) * radius);
        transform.position = p;
        // The aim point lies 0.5 radians, about 29 degrees, further round the circle, which turns
        // the heading towards the direction of travel.
        Vector3 ahead = centre + new Vector3(MathF.Cos(a + 0.5f) * radius, height * 0.2f, MathF.Sin(a + 0.5f) * radius);
        transform.rotation = VectorEx.LookRotation((ahead - p).Flat()).YawOnly();
    }
}
