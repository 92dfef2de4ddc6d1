using System.Numerics;

namespace Rovev.Game.Career;

/// <summary>
/// Where the driver sits and the cab cameras look from, in the locomotive's frame, taken from the same
/// measures the locomotive shapes are built with. The driver sits on the left at a desk under the front
/// glass; both cab cameras stand back against the cab's rear wall and a little to his right, so he shows
/// small, low and left of the middle: in the gap the driving controls leave between the gear and
/// indicator buttons and the horn, at every interface size.
/// </summary>
public readonly record struct CabLayout(float GlassZ, float BackZ, float RoofY, float EyeY, float EyeZ, float DriverX, float DriverZ, CabGlass Glass, float FloorY = TrainStyle.Floor, float Fov = 80f, float Slope = 0.28f)
{
    /// <summary>Depth of the desk from the front wall back towards the driver.</summary>
    public const float DeskDepth = 0.32f;

    public static CabLayout For(TrainStyle s)
    {
        float f = s.BodyLength * 0.5f, top = s.BodyTop, hw = s.Width * 0.5f;
        // Where the body runs on behind the cab at full height, the cameras stand back in it to keep the driver small.
        return s.Loco switch
        {
            // A cab at each end, glass at the very front.
            LocoKind.Electric => new CabLayout(f, f - 2.4f, top, 3.1f, f - 2.6f, -0.55f, f - 0.8f, new CabGlass(2.55f, top - 0.35f, hw - 0.25f, 0f)),
            // The cab stands between the short nose and the long hood, which is too low to stand back in: a wider view keeps the driver small.
            LocoKind.Diesel => new CabLayout(f - 0.9f, f - 2.8f, top, 3.1f, f - 2.76f, -0.5f, f - 1.34f, new CabGlass(2.5f, top - 0.3f, hw - 0.25f, 0f), Fov: 92f, Slope: 0.34f),
            // The cab is behind the boiler: look past it from high on the driver's side.
            LocoKind.Steam => new CabLayout(-f + 2.8f, -f, top, top - 0.2f, -f + 0.1f, -hw + 0.35f, -f + 2.05f, new CabGlass(2.6f, top - 0.15f, hw - 0.2f, 0.1f)),
            // Under the sloping screen at the root of the long nose.
            LocoKind.Bullet => new CabLayout(f - 3.4f, f - 5.4f, top, top - 0.2f, f - 5.8f, -0.55f, f - 4.0f, new CabGlass(2.55f, top - 0.25f, hw - 0.3f, 0f)),
            // The double-deck unit's cab sits up at the top deck's level, as its glass does.
            LocoKind.CabUnit => new CabLayout(f - 1.8f, f - 4f, top, top - 0.45f, f - 4.2f, -0.55f, f - 2.4f, new CabGlass(top - 1.35f, top - 0.5f, hw - 0.3f, 0f), top - 2.6f),
            // The tram's dash fills its end platform to the waist and half a metre into the saloon: the driver's
            // desk stands behind it, looking out over the dash through the end wall's panes.
            // The saloon is solid to the waist: the desk stands a little higher to show above it.
            LocoKind.Heritage => new CabLayout(f - 2.3f, f - 4.6f, top, 3.42f, f - 4.8f, -0.44f, f - 3.1f, new CabGlass(2.6f, top - 0.2f, hw - 0.25f, 0f), TrainStyle.Floor + 0.3f, Slope: 0.27f),
            // Behind the bonnet.
            _ => new CabLayout(f - 1.1f, f - 3.3f, top, 3.1f, f - 3.7f, -0.55f, f - 1.9f, new CabGlass(2.6f, top - 0.35f, hw - 0.25f, 0f)),
        };
    }

    /// <summary>Where the cab's walls, floor and ceiling start at the back: behind the cameras when they stand back.</summary>
    public float InteriorBackZ => MathF.Min(BackZ, EyeZ - 0.3f);

    // The cameras stand right of the driver by Slope per metre behind him. They look ahead just left of
    // the cab's middle, so only the steam engine's screens are split by a pillar.
    private float EyeX => DriverX + Slope * (DriverZ - EyeZ);

    /// <summary>The cab camera with the driver: behind him at standing eye height.</summary>
    public Vector3 CabEye => new(EyeX, EyeY, EyeZ);

    /// <summary>The second cab camera: higher, under the roof, looking down past the driver at the glass.</summary>
    public Vector3 BackWallEye => new(EyeX + 0.02f, MathF.Min(RoofY - 0.15f, EyeY + 0.25f), EyeZ + 0.05f);
}
