namespace Rovev.Game.Career;

/// <summary>
/// Where the driver stands and the cab cameras look from, in the locomotive's frame, taken from the same
/// measures the locomotive shapes are built with: a cab camera must stay inside the cab, see the line
/// through the front glass and keep the driver in the middle of the picture, clear of the controls drawn
/// at the screen's sides.
/// </summary>
public readonly record struct CabLayout(float GlassZ, float BackZ, float RoofY, float EyeX, float EyeY, float DriverX, float DriverZ)
{
    public static CabLayout For(TrainStyle s)
    {
        float f = s.BodyLength * 0.5f, top = s.BodyTop, hw = s.Width * 0.5f;
        return s.Loco switch
        {
            // A cab at each end, glass at the very front.
            LocoKind.Electric => new CabLayout(f, f - 2.4f, top, -0.05f, 3.0f, -0.55f, f - 0.6f),
            // The cab stands between the short nose and the long hood.
            LocoKind.Diesel => new CabLayout(f - 0.9f, f - 2.8f, top, -0.05f, 3.05f, -0.45f, f - 1.3f),
            // The cab is behind the boiler: look over it from high on the driver's side.
            LocoKind.Steam => new CabLayout(-f + 2.8f, -f, top, -0.85f, top - 0.3f, -hw + 0.4f, -f + 2.1f),
            // Under the sloping screen at the root of the long nose.
            LocoKind.Bullet => new CabLayout(f - 3.4f, f - 5.4f, top, -0.1f, top - 0.1f, -0.55f, f - 3.9f),
            LocoKind.CabUnit => new CabLayout(f - 1.8f, f - 4f, top, -0.1f, top - 0.8f, -0.55f, f - 2.4f),
            // Behind the bonnet.
            _ => new CabLayout(f - 1.1f, f - 3.3f, top, -0.1f, 3.0f, -0.55f, f - 1.7f),
        };
    }

    /// <summary>The cab camera with the driver: close behind him, at standing eye height.</summary>
    public System.Numerics.Vector3 CabEye => new(EyeX, EyeY, MathF.Max(BackZ + 0.3f, DriverZ - 1.3f));

    /// <summary>The second cab camera: high against the cab's back wall, seeing the driver and the glass.</summary>
    public System.Numerics.Vector3 BackWallEye => new(EyeX - 0.05f, MathF.Min(RoofY - 0.2f, EyeY + 0.35f), BackZ + 0.15f);
}
