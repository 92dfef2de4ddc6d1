using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Keeps a passenger group in step with a car while it is shown, without making it the car's child: the
/// set of groups stays one object the train can keep or remove as a whole.
/// </summary>
public sealed class RideWithCar : Behaviour
{
    public Transform? Car;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Car is not null) transform.SetPositionAndRotation(Car.position, Car.rotation);
    }
}
