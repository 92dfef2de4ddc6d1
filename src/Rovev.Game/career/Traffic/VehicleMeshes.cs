/*
 * Builds vehicle bodies from boxes and panes and caches them with their wheels. A request for a
 * body wraps its paint index, looks in the cache under a lock and, on a miss, goes through Build,
 * which picks a shape method by model name and welds what that method added to the MeshBuilder.
 * Shapes are centred on x = 0 and z = 0, with +Z the front, +X the right and heights measured from
 * the model's clearance. Callers receive the cached mesh itself, so altering one changes every
 * vehicle that uses it.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Game.Career.VehicleKit;

namespace Rovev.Game.Career;

/// <summary>Body meshes of the road vehicles, one per kind and paint, built once and shared by every copy.</summary>
public static class VehicleMeshes
{
    /// <summary>
    /// Keyed by name and paint only: two models with the same name but different sizes would share
    /// whichever mesh was built first.
    /// </summary>
    private static readonly Dictionary<(string, int), Mesh> Bodies = new();
    /// <summary>
    /// Paint is not in this key because tyre and hub colours are fixed.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Wheels = new(StringComparer.Ordinal);

    public static Mesh Body(VehicleModel model, int colorIndex)
    {
        // Wrapped before the lookup so equivalent indices share a mesh: with eight paints, 9
        // becomes 1 and -1 becomes 7.
        int paint = RoadVehicles.PaintIndex(colorIndex);
        // The lock is held through the build, so two threads asking for the same body cannot both
        // make it.
        lock (Bodies)
        {
            if (!Bodies.TryGetValue((model.Name, paint), out Mesh? mesh))
            {
                mesh = Build(model, RoadVehicles.Palette[paint]);
                Bodies[(model.Name, paint)] = mesh;
            }
            return mesh;
        }
    }

    public static Mesh Wheel(VehicleModel model)
    {
        lock (Wheels)
        {
            if (!Wheels.TryGetValue(model.Name, out Mesh? mesh))
            {
                // The width is 0.6 of the radius but at least 0.18: a radius of 0.5 gives 0.3,
                // while 0.26 would give 0.156 and is raised to 0.18. The class name is needed
                // because this class's own Wheel hides the imported one.
                mesh = VehicleKit.Wheel(model.WheelRadius, MathF.Max(0.18f, model.WheelRadius * 0.6f));
                Wheels[model.Name] = mesh;
            }
            return mesh;
        }
    }

    private static Mesh Build(VehicleModel m, Color paint)
    {
        var b = new MeshBuilder();
        // A name without a case here is drawn as a car, with no error, so a new kind needs its own
        // case.
        switch (m.Name)
        {
            case "Bus": Bus(b, m, paint); break;
            case "Truck": Truck(b, m, paint); break;
            case "Van": Van(b, m, paint); break;
            case "Jeep": Jeep(b, m, paint); break;
            case "Buggy": Buggy(b, m, paint); break;
            default: Car(b, m, paint); break;
        }
        return b.ToWeldedMesh(m.Name + "Body");
    }

    private static void Car(MeshBuilder b, VehicleModel m, Color paint)
    {
        float hw = m.Width * 0.5f, hz = m.Length * 0.5f, y0 = m.Clearance, belt = y0 + 0.62f;
        Block(b, new Vector3(-hw, y0, -hz), new Vector3(hw, belt, hz), paint);
        // Cabin set back from the bonnet, a little narrower than the body.
        var cabMin = new Vector3(-hw + 0.12f, belt, -hz + 0.7f);
        // On a 4.4 long car the cabin runs from z = -1.5 to 0.7, leaving 1.5 of bonnet and 0.7 of
        // boot.
        var cabMax = new Vector3(hw - 0.12f, m.Height, hz - 1.5f);
        Block(b, cabMin, cabMax, Shade(paint, 0.95f), Shade(paint, 1.05f));
        CabinGlass(b, cabMin, cabMax, 0.08f);
        Bumpers(b, m, y0 + 0.12f, Chrome);
        Lamps(b, m, belt - 0.2f);
    }

    private static void Van(MeshBuilder b, VehicleModel m, Color paint)
    {
        float hw = m.Width * 0.5f, hz = m.Length * 0.5f, y0 = m.Clearance;
        // Short bonnet, then one tall box.
        Block(b, new Vector3(-hw, y0, hz - 0.9f), new Vector3(hw, y0 + 0.7f, hz), paint);
        // The front of this box also places the side windows and the stripe. At length 5.0 it lies
        // at z = 1.6, so the windows start at 0.5 and the stripe ends at 0.3, clear of them.
        var box = (min: new Vector3(-hw, y0, -hz), max: new Vector3(hw, m.Height, hz - 0.9f));
        Block(b, box.min, box.max, paint, Shade(paint, 1.05f));
        float gy0 = y0 + 0.85f, gy1 = m.Height - 0.15f;
        EndPane(b, box.max.Z + 0.01f, -hw + 0.12f, hw - 0.12f, gy0, gy1, Glass);
        SidePane(b, hw + 0.01f, box.max.Z - 1.1f, box.max.Z - 0.1f, gy0, gy1, Glass);
        SidePane(b, -hw - 0.01f, box.max.Z - 1.1f, box.max.Z - 0.1f, gy0, gy1, Glass);
        // A stripe along the load space.
        SidePane(b, hw + 0.011f, -hz + 0.3f, box.max.Z - 1.3f, y0 + 0.6f, y0 + 0.8f, Shade(paint, 0.6f));
        SidePane(b, -hw - 0.011f, -hz + 0.3f, box.max.Z - 1.3f, y0 + 0.6f, y0 + 0.8f, Shade(paint, 0.6f));
        Bumpers(b, m, y0 + 0.12f, Dark);
        Lamps(b, m, y0 + 0.45f);
    }

    private static void Truck(MeshBuilder b, VehicleModel m, Color paint)
    {
        float hw = m.Width * 0.5f, hz = m.Length * 0.5f, y0 = m.Clearance;
        // Cab, chassis and cargo box all meet at this plane. At length 8.0 it is z = 1.9, and the
        // cargo box stops at 1.75 to leave a gap behind the cab.
        float cabBack = hz - 2.1f;
        var cabMin = new Vector3(-hw, y0, cabBack);
        var cabMax = new Vector3(hw, y0 + 2.1f, hz);
        Block(b, cabMin, cabMax, paint, Shade(paint, 1.05f));
        EndPane(b, hz + 0.01f, -hw + 0.15f, hw - 0.15f, y0 + 1.1f, y0 + 1.9f, Glass);
        SidePane(b, hw + 0.01f, hz - 1.2f, hz - 0.2f, y0 + 1.1f, y0 + 1.9f, Glass);
        SidePane(b, -hw - 0.01f, hz - 1.2f, hz - 0.2f, y0 + 1.1f, y0 + 1.9f, Glass);
        // Chassis and a light-grey cargo box with the paint as a band.
        Block(b, new Vector3(-hw + 0.3f, y0 - 0.05f, -hz), new Vector3(hw - 0.3f, y0 + 0.25f, cabBack), Dark);
        var cargo = new Color(0.86f, 0.87f, 0.88f);
        Block(b, new Vector3(-hw, y0 + 0.25f, -hz), new Vector3(hw, m.Height, cabBack - 0.15f), cargo, Shade(cargo, 1.03f));
        SidePane(b, hw + 0.01f, -hz + 0.2f, cabBack - 0.35f, y0 + 1.2f, y0 + 1.6f, paint);
        SidePane(b, -hw - 0.01f, -hz + 0.2f, cabBack - 0.35f, y0 + 1.2f, y0 + 1.6f, paint);
        Bumpers(b, m, y0 + 0.1f, Dark);
        Lamps(b, m, y0 + 0.5f);
    }

    private static void Bus(MeshBuilder b, VehicleModel m, Color paint)
    {
        float hw = m.Width * 0.5f, hz = m.Length * 0.5f, y0 = m.Clearance;
        Block(b, new Vector3(-hw, y0, -hz), new Vector3(hw, m.Height, hz), paint, new Color(0.9f, 0.9f, 0.9f));
        // A long window band, the windscreen and a dark skirt.
        float wy0 = y0 + 1.0f, wy1 = m.Height - 0.25f;
        SidePane(b, hw + 0.01f, -hz + 0.4f, hz - 0.4f, wy0, wy1, Glass);
        SidePane(b, -hw - 0.01f, -hz + 0.4f, hz - 0.4f, wy0, wy1, Glass);
        EndPane(b, hz + 0.01f, -hw + 0.12f, hw - 0.12f, y0 + 0.8f, wy1, Glass);
        EndPane(b, -hz - 0.01f, -hw + 0.25f, hw - 0.25f, wy0 + 0.2f, wy1, Glass);
        // Side panes overlap, so each layer sits slightly further out: windows at 0.01, skirt at
        // 0.011, door at 0.012. Equal offsets would make them flicker where they cross.
        SidePane(b, hw + 0.011f, -hz, hz, y0, y0 + 0.3f, Shade(paint, 0.55f));
        SidePane(b, -hw - 0.011f, -hz, hz, y0, y0 + 0.3f, Shade(paint, 0.55f));
        // Door on the kerb side, behind the front wheel.
        SidePane(b, hw + 0.012f, hz - 2.2f, hz - 1.2f, y0 + 0.05f, wy1, Shade(Glass, 1.3f));
        Lamps(b, m, y0 + 0.45f);
    }

    private static void Jeep(MeshBuilder b, VehicleModel m, Color paint)
    {
        float hw = m.Width * 0.5f, hz = m.Length * 0.5f, y0 = m.Clearance, top = y0 + 0.75f;
        Block(b, new Vector3(-hw, y0, -hz), new Vector3(hw, top, hz), paint);
        // Open tub: seats inside, a windscreen frame and a roll bar.
        Block(b, new Vector3(-hw + 0.2f, top, -0.4f), new Vector3(hw - 0.2f, top + 0.45f, 0.1f), Dark);
        Block(b, new Vector3(-hw + 0.1f, top, 0.55f), new Vector3(hw - 0.1f, top + 0.6f, 0.62f), Dark);
        // The pane sits 0.01 ahead of the frame's front face at 0.62. EndPane takes its facing
        // from the sign of z, so moving the windscreen to zero or behind would turn it backwards.
        EndPane(b, 0.63f, -hw + 0.2f, hw - 0.2f, top + 0.08f, top + 0.55f, Glass);
        foreach (float x in new[] { -hw + 0.08f, hw - 0.08f })
            Block(b, new Vector3(x - 0.05f, top, -0.8f), new Vector3(x + 0.05f, top + 0.9f, -0.7f), Chrome);
        // The crossbar starts 0.05 below the tops of the posts, so the joints overlap without a
        // gap.
        Block(b, new Vector3(-hw + 0.03f, top + 0.85f, -0.8f), new Vector3(hw - 0.03f, top + 0.95f, -0.7f), Chrome);
        // Spare wheel on the tail.
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y0 + 0.45f, -hz - 0.12f), m.WheelRadius, 0.22f, 10, Tyre);
        Bumpers(b, m, y0 + 0.1f, Dark);
        Lamps(b, m, y0 + 0.5f);
    }

    private static void Buggy(MeshBuilder b, VehicleModel m, Color paint)
    {
        float hw = m.Width * 0.5f, hz = m.Length * 0.5f, y0 = m.Clearance, deck = y0 + 0.25f;
        Block(b, new Vector3(-hw, y0, -hz), new Vector3(hw, deck, hz), Shade(paint, 0.8f));
        // Front cowl, two benches and a canopy on four posts.
        Block(b, new Vector3(-hw, deck, hz - 0.5f), new Vector3(hw, deck + 0.5f, hz), paint);
        var seat = new Color(0.92f, 0.9f, 0.84f);
        // Each z is the middle of a bench; its backrest is placed on the -Z side, so both rows
        // face forward.
        foreach (float z in new[] { 0.2f, -0.9f })
        {
            Block(b, new Vector3(-hw + 0.1f, deck, z - 0.25f), new Vector3(hw - 0.1f, deck + 0.4f, z + 0.25f), seat);
            Block(b, new Vector3(-hw + 0.1f, deck + 0.4f, z - 0.3f), new Vector3(hw - 0.1f, deck + 0.9f, z - 0.22f), seat);
        }
        // The model's height is the underside of the canopy, where the posts end; the roof slab
        // adds another 0.08 above it.
        float canopy = m.Height;
        foreach (float x in new[] { -hw + 0.06f, hw - 0.06f })
        foreach (float z in new[] { hz - 0.55f, -hz + 0.1f })
            Block(b, new Vector3(x - 0.04f, deck, z - 0.04f), new Vector3(x + 0.04f, canopy, z + 0.04f), Chrome);
        // The roof stops 0.45 short of the nose, which still covers the front posts centred 0.55
        // behind it.
        Block(b, new Vector3(-hw - 0.05f, canopy, -hz), new Vector3(hw + 0.05f, canopy + 0.08f, hz - 0.45f), paint, Shade(paint, 1.08f));
        Lamps(b, m, deck + 0.25f);
    }
}
