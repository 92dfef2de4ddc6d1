using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The driver's desk comes to life while a cab camera looks at it: the dial's needle follows the
/// locomotive's speed as the HUD speedometer reads it and the throttle lever stands in the notch of the
/// throttle band. From outside the cab is never seen, so it is switched off then.
/// </summary>
public sealed class CabDesk : Behaviour
{
    public TrainMove? Drive;
    public GameObject? Interior;
    public Transform? Needle, Lever;
    public GameObject? CabCamera, BackCabCamera;

    /// <summary>The km/h the needle shows now.</summary>
    [NonSerialized] public float ShownKph;

    /// <summary>The throttle notch the lever stands in now, 0 (off) to 5.</summary>
    [NonSerialized] public int ShownNotch;

    /// <summary>Lever angle about the quadrant's axis in each notch: back when off, forward at full throttle.</summary>
    public static float NotchAngle(int notch) => -35f + 14f * Math.Clamp(notch, 0, 5);

    /// <summary>The throttle band of a slider value, as the drive reads it: 0 off, then 1 … 5.</summary>
    public static int Notch(double value)
    {
        if (value <= 0.0) return 0;
        if (value <= 0.2) return 1;
        if (value <= 0.4) return 2;
        if (value <= 0.6) return 3;
        if (value <= 0.8) return 4;
        return 5;
    }

    /// <summary>The needle's turn about the dial's centre for a speed: 0 km/h at the left end, 180 at the right.</summary>
    public static float NeedleAngle(float kph) => CabInterior.NeedleSweep - Math.Clamp(kph, 0f, 180f) / 180f * CabInterior.NeedleSweep * 2f;

    protected override void LateUpdate()
    {
        bool seen = CabCamera is { activeInHierarchy: true } || BackCabCamera is { activeInHierarchy: true };
        if (Interior is not null && Interior.activeSelf != seen) Interior.SetActive(seen);
        if (!seen || Drive is null) return;
        float speed = Drive.splineController is { Length: > 0 } f && f[0] is { } lead ? lead.Speed : 0f;
        ShownKph = speed * 2.5f * 3.6f;
        ShownNotch = Notch(Drive.ScrollbarSize is null ? 0.0 : Drive.ScrollbarSize.value);
        if (Needle is not null) Needle.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, NeedleAngle(ShownKph) * Mathf.Deg2Rad);
        if (Lever is not null) Lever.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, NotchAngle(ShownNotch) * Mathf.Deg2Rad);
    }
}
