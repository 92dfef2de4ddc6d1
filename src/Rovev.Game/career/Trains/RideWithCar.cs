using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Keeps a passenger group in step with a car while it is shown, without making it the car's child: the
/// set of groups stays one object the train can keep or remove as a whole.
/// </summary>
public sealed class RideWithCar : Behaviour
{
    public Transform? Car;

    // Where the car and the group were when the group last followed: a train standing at a station
    // leaves its groups where they are instead of touching every passenger in them again.
    [NonSerialized] private Transform? _followed;
    [NonSerialized] private int _carVersion, _ownVersion;

    protected override void OnEnable()
    {
        _followed = null;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Car is null) return;
        Transform me = transform;
        if (ReferenceEquals(Car, _followed) && Car.version == _carVersion && me.version == _ownVersion) return;
        me.SetPositionAndRotation(Car.position, Car.rotation);
        _followed = Car;
        _carVersion = Car.version;
        _ownVersion = me.version;
    }
}
