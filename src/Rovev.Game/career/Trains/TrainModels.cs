/*
 * Builds the meshes of locomotives, coaches, wagons, running gear, doors and the driver from
 * simple solids and flat panels. A public method asks Cached for its key, and only a miss runs the
 * matching builder, so later callers share the first mesh. Cars are made with two builders: a
 * white shell for the caller's paint material, and a detail mesh that carries its own colours.
 * Small helpers add the pieces that several kinds share, and flat pieces stand a few millimetres
 * off the wall so that they do not fight with it for the same depth.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Low-poly models of the garage trains, made by code once per style and shared by every copy: car
/// bodies in local space (+Z forward, y = 0 at the rail top, centred on the car), bogies and wheelsets.
/// </summary>
public static partial class TrainModels
{
    /// <summary>
    /// Holds both CarMeshes and Mesh objects, hence the object values. The prefix of a key, such as
    /// "loco:" or "door:", keeps the kinds apart and tells which type comes back.
    /// </summary>
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    private static readonly Color White = Color.White;
    private static readonly Color Lamp = new(1f, 0.95f, 0.7f);
    private static readonly Color Metal = new(0.55f, 0.56f, 0.58f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Lining = new(0.79f, 0.65f, 0.23f);

    /// <summary>
    /// Looks up the key and builds on a miss, all under one lock, so two threads cannot build the
    /// same mesh twice. The lock is re-entrant, so a builder may itself ask for another cached
    /// mesh. If make throws, nothing is stored and the next call tries again. Asking for an
    /// existing key with another T fails at the cast.
    /// </summary>
    private static T Cached<T>(string key, Func<T> make) where T : class
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out object? v)) return (T)v;
            T made = make();
            Cache[key] = made;
            return made;
        }
    }

    /// <summary>
    /// The key holds only the style's name. Changing a style's size or colours after its first use
    /// has no effect on the mesh, and two styles with one name would share the first one's shape.
    /// </summary>
    public static CarMeshes Locomotive(TrainStyle s) => Cached("loco:" + s.Name, () => BuildLoco(s));

    public static CarMeshes Coach(TrainStyle s) => Cached("coach:" + s.Name, () => BuildCoach(s));

    public static Mesh Bogie(TrainStyle s) => Cached("bogie:" + s.Name, () => BuildBogie(s));

    public static Mesh Wheelset(TrainStyle s) => Cached("wheels:" + s.Name, () => BuildWheelset(s));

    /// <summary>A goods wagon: a box van or a tank, in one mesh with its own colours.</summary>
    public static Mesh FreightWagon(TrainStyle s, bool tank, Color body) => Cached($"wagon:{s.Name}:{tank}:{body}", () =>
    {
        // One builder takes the whole wagon, so the body colour is baked into the mesh. That is
        // why the colour and the tank flag are in the cache key along with the style's name.
        var b = new MeshBuilder();
        float l = s.BodyLength, hw = s.Width * 0.5f;
        Underframe(b, s, l);
        if (tank)
        {
            // The barrel is 0.8 shorter than the frame, which leaves 0.4 of the bed below it
            // showing at each end.
            ModelKit.CylinderZ(b, new Vector3(0, 2.3f, 0), hw - 0.1f, hw - 0.1f, l - 0.8f, 12, body);
            ModelKit.CylinderY(b, new Vector3(0, 3.7f, 0), 0.45f, 0.4f, 10, MeshBuilder.Shade(body, 0.8f));
            ModelKit.Box(b, new Vector3(0, 1.2f, 0), new Vector3(s.Width - 0.2f, 0.2f, l), s.Under);
        }
        else
        {
            ModelKit.Box(b, new Vector3(0, (1f + s.BodyTop) * 0.5f, 0), new Vector3(s.Width, s.BodyTop - 1f, l), body);
            ModelKit.CylinderZ(b, new Vector3(0, s.BodyTop, 0), hw, 0.25f, l, 10, MeshBuilder.Shade(body, 0.75f));
            // Ribs start 0.6 from the rear end and repeat every 1.2. A body 12 long gets them from
            // z = -5.4 to 5.4, ten on each side.
            for (float z = -l * 0.5f + 0.6f; z < l * 0.5f; z += 1.2f)
            {
                ModelKit.SidePanel(b, hw + 0.01f, z, z + 0.08f, 1.1f, s.BodyTop - 0.1f, MeshBuilder.Shade(body, 0.7f));
                ModelKit.SidePanel(b, -hw - 0.01f, z, z + 0.08f, 1.1f, s.BodyTop - 0.1f, MeshBuilder.Shade(body, 0.7f));
            }
            // The door panel stands 0.015 off the wall and the ribs 0.01, so it covers the ribs
            // between z = -1 and 1. It stops 0.2 lower than they do, so their tips show above it.
            ModelKit.SidePanel(b, hw + 0.015f, -1f, 1f, 1.15f, s.BodyTop - 0.3f, MeshBuilder.Shade(body, 0.85f));
            ModelKit.SidePanel(b, -hw - 0.015f, -1f, 1f, 1.15f, s.BodyTop - 0.3f, MeshBuilder.Shade(body, 0.85f));
        }
        Couplers(b, l);
        return b.ToWeldedMesh($"wagon-{(tank ? "tank" : "van")}");
    });

    public static Mesh DoorLeaf(TrainStyle s) => Cached("door:" + s.Name, () => BuildDoorLeaf(s));

    public static Mesh Driver() => Cached("driver", () =>
    {
        var b = new MeshBuilder();
        ModelKit.Figure(b, Vector3.Zero, new Color(0.15f, 0.25f, 0.45f), new Color(0.12f, 0.12f, 0.14f), new Color(0.85f, 0.68f, 0.55f));
        ModelKit.Box(b, new Vector3(0, 1.76f, 0), new Vector3(0.32f, 0.08f, 0.34f), new Color(0.1f, 0.15f, 0.3f));
        return b.ToWeldedMesh("driver");
    });

    // ---- locomotives ----

    private static CarMeshes BuildLoco(TrainStyle s)
    {
        // What goes into shell is white and takes the paint material; what goes into d keeps the
        // colour given here. Moving a piece from one to the other changes whether it follows the
        // player's paint.
        var shell = new MeshBuilder();
        var d = new MeshBuilder();
        // f is half the length, so the front face is at z = f and the rear at z = -f. The cases
        // below measure from these ends, which lets a longer body stretch in the middle while cabs
        // and noses keep their size.
        float l = s.BodyLength, hw = s.Width * 0.5f, top = s.BodyTop, f = l * 0.5f;
        Underframe(d, s, l);
        switch (s.Loco)
        {
            case LocoKind.Electric:
                // Bodies start at y = 1, above the running gear. The centre is halfway to the top
                // and the height is top - 1: a top of 3.5 gives a centre of 2.25 and a height of
                // 2.5, so the box spans 1 to 3.5. The other kinds use the same sum.
                ModelKit.Box(shell, new Vector3(0, (1f + top) * 0.5f, 0), new Vector3(s.Width, top - 1f, l), White);
                ModelKit.Box(d, new Vector3(0, top + 0.1f, 0), new Vector3(s.Width - 0.3f, 0.2f, l - 0.4f), s.Roof);
                Windscreens(d, s, f, 2.55f, top - 0.35f, both: true);
                CabSideWindows(d, s, f - 1.3f, f - 0.3f, 2.5f, top - 0.4f);
                CabSideWindows(d, s, -f + 0.3f, -f + 1.3f, 2.5f, top - 0.4f);
                Louvres(d, hw, -f + 2f, f - 2f, 2f, top - 0.5f, 4, s.Under);
                Stripe(d, s, l, 1.6f, 0.18f);
                Pantograph(d, top + 0.2f, -f * 0.45f, s);
                Headlights(d, s, f, 1.5f);
                break;
            case LocoKind.Diesel:
            {
                // The cab runs from f - 2.8 to f - 0.9, so it is 1.9 long. The low nose fills the
                // last 0.9 before it, and the hood takes everything from the rear end up to
                // cabBack.
                float cabBack = f - 2.8f;
                ModelKit.Box(shell, new Vector3(0, (1f + top) * 0.5f, (cabBack + f - 0.9f) * 0.5f), new Vector3(s.Width, top - 1f, f - 0.9f - cabBack), White);
                ModelKit.Box(shell, new Vector3(0, 1.0f + 0.65f, (f - 0.9f + f) * 0.5f), new Vector3(s.Width * 0.85f, 1.3f, 0.9f), White);
                float hoodTop = top - 0.8f;
                ModelKit.Box(shell, new Vector3(0, (1f + hoodTop) * 0.5f, (-f + cabBack) * 0.5f), new Vector3(s.Width * 0.78f, hoodTop - 1f, cabBack + f), White);
                ModelKit.Box(d, new Vector3(0, top + 0.08f, (cabBack + f - 0.9f) * 0.5f), new Vector3(s.Width + 0.1f, 0.16f, f - 0.9f - cabBack + 0.2f), s.Roof);
                ModelKit.EndPanel(d, f - 0.89f, -hw + 0.25f, hw - 0.25f, 2.5f, top - 0.3f, s.Glass);
                CabSideWindows(d, s, cabBack + 0.3f, f - 1.2f, 2.4f, top - 0.35f);
                // Half of the hood's 0.78 share of the width. The louvres must lie on the narrow
                // hood, not on the cab's wider sides.
                float hhw = s.Width * 0.39f;
                Louvres(d, hhw, -f + 0.6f, cabBack - 0.4f, 1.5f, hoodTop - 0.3f, 6, s.Under);
                // TrainEffects.StackFor sends the exhaust out at this same z, -f + 2.2, and at top
                // - 0.25, while the hood's top is at top - 0.8. Move the stack and that point
                // together, or the smoke leaves from bare hood.
                ModelKit.CylinderY(d, new Vector3(0, hoodTop + 0.25f, -f + 2.2f), 0.18f, 0.5f, 8, Black);
                ModelKit.CylinderY(d, new Vector3(0, hoodTop + 0.25f, -f + 3.4f), 0.18f, 0.5f, 8, Black);
                ModelKit.Box(d, new Vector3(0, hoodTop + 0.05f, -f + 1.0f), new Vector3(1.2f, 0.1f, 1.2f), s.Under);
                Handrails(d, hw - 0.1f, -f + 0.3f, cabBack, 1.85f);
                Stripe(d, s, l, 1.25f, 0.15f);
                Headlights(d, s, f, 1.9f);
                break;
            }
            case LocoKind.Steam:
            {
                // The cab stands at the rear here, 2.8 long, and the boiler reaches from its front
                // wall to f - 0.9.
                float cabFront = -f + 2.8f;
                ModelKit.Box(shell, new Vector3(0, (1f + top) * 0.5f, (-f + cabFront) * 0.5f), new Vector3(s.Width, top - 1f, cabFront + f), White);
                ModelKit.CylinderZ(shell, new Vector3(0, 2.25f, (cabFront + f - 0.9f) * 0.5f), 0.95f, 0.95f, f - 0.9f - cabFront, 14, White);
                // This black drum is 0.6 long around f - 0.6, so it begins at f - 0.9, just where
                // the boiler ends, and its front is at f - 0.3. Its radius of 1.0 against 0.95
                // hides the joint.
                ModelKit.CylinderZ(d, new Vector3(0, 2.25f, f - 0.6f), 1.0f, 1.0f, 0.6f, 14, Black);
                // Bands round the boiler keep it a boiler in any paint.
                for (int k = 0; k < 3; k++)
                    ModelKit.CylinderZ(d, new Vector3(0, 2.25f, cabFront + 0.25f + k * (f - 1.4f - cabFront) * 0.5f), 0.97f, 0.97f, 0.08f, 14, Lining, caps: false);
                ModelKit.Box(d, new Vector3(0, top + 0.1f, (-f + cabFront) * 0.5f), new Vector3(s.Width + 0.2f, 0.18f, cabFront + f + 0.3f), s.Roof);
                CabSideWindows(d, s, cabFront - 1.6f, cabFront - 0.3f, 2.4f, top - 0.4f);
                // The cab's front panes keep to the sides, since the boiler fills the middle. At
                // their lower edge, y = 2.6, the boiler is 0.35 above its axis and about 0.88 wide
                // to each side, so panes from 0.9 outward just clear it.
                ModelKit.EndPanel(d, cabFront + 0.01f, -hw + 0.2f, -0.9f, 2.6f, top - 0.4f, s.Glass);
                ModelKit.EndPanel(d, cabFront + 0.01f, 0.9f, hw - 0.2f, 2.6f, top - 0.4f, s.Glass);
                // The chimney's heights are fixed numbers and do not follow the body's top.
                // TrainEffects.StackFor uses 4.3 and f - 1.0 for the steam, just over the rim at
                // 4.1, so a change here needs the same change there.
                ModelKit.CylinderY(d, new Vector3(0, 3.55f, f - 1.0f), 0.32f, 1.0f, 10, Black);
                ModelKit.CylinderY(d, new Vector3(0, 4.1f, f - 1.0f), 0.42f, 0.15f, 10, Black);
                ModelKit.CylinderY(d, new Vector3(0, 3.3f, 0.6f), 0.38f, 0.4f, 10, s.Accent);
                ModelKit.CylinderY(d, new Vector3(0, 3.25f, -0.9f), 0.3f, 0.3f, 10, MeshBuilder.Shade(White, 0.9f));
                ModelKit.Box(d, new Vector3(0, 1.15f, (cabFront + f) * 0.5f), new Vector3(s.Width + 0.3f, 0.1f, f - cabFront), s.Under);
                // The wheel centres fall at z = -1.6, -0.05 and 1.5. The rod below is centred on
                // the middle one and 3.3 long, from -1.7 to 1.6, so it reaches past both outer
                // centres.
                for (int k = 0; k < 3; k++)
                {
                    float z = -1.6f + k * 1.55f;
                    ModelKit.CylinderX(d, new Vector3(hw - 0.05f, 0.78f, z), 0.72f, 0.12f, 14, new Color(0.55f, 0.1f, 0.1f));
                    ModelKit.CylinderX(d, new Vector3(-hw + 0.05f, 0.78f, z), 0.72f, 0.12f, 14, new Color(0.55f, 0.1f, 0.1f));
                }
                ModelKit.Box(d, new Vector3(hw + 0.02f, 0.85f, -0.05f), new Vector3(0.06f, 0.12f, 3.3f), Metal);
                ModelKit.Box(d, new Vector3(-hw - 0.02f, 0.85f, -0.05f), new Vector3(0.06f, 0.12f, 3.3f), Metal);
                ModelKit.Nose(d, new Vector3(0, 0.6f, f - 0.2f), s.Width, 0.8f, 0.7f, 0.9f, 0.3f, Black);
                // The face handed over is f - 0.3, the front of the black drum, because the car's
                // end at f would leave the lamp hanging in the air.
                Headlights(d, s, f - 0.3f, 2.9f, single: true);
                break;
            }
            case LocoKind.Bullet:
            {
                // The straight body stops 3.4 short of the front and the nose is 3.4 long, so the
                // two together fill BodyLength.
                float noseStart = f - 3.4f;
                ModelKit.Box(shell, new Vector3(0, (1f + top) * 0.5f, (-f + noseStart) * 0.5f), new Vector3(s.Width, top - 1f, noseStart + f), White);
                ModelKit.Nose(shell, new Vector3(0, (1f + top) * 0.5f, noseStart), s.Width, top - 1f, 3.4f, 0.42f, 0.35f, White);
                ModelKit.CylinderZ(d, new Vector3(0, top - 0.05f, (-f + noseStart) * 0.5f), hw - 0.05f, 0.3f, noseStart + f, 10, s.Roof, caps: false);
                ModelKit.TiltedBox(d, new Vector3(0, top - 0.55f, noseStart + 0.8f), new Vector3(s.Width * 0.62f, 0.04f, 1.4f), 20f, s.Glass);
                ModelKit.WindowRows(d, hw, -f + 0.4f, noseStart - 0.2f, 2.35f, 2.95f, 4, 0.25f, s.Glass, Array.Empty<(float, float)>());
                // The stripe covers only the straight body, so its centre moves back with it: (-f
                // + f - 3.4) / 2 = -1.7 at any length. With the default centre of 0 it would run
                // out past the tapering nose.
                Stripe(d, s, noseStart + f, 1.7f, 0.22f, zCentre: (-f + noseStart) * 0.5f);
                ModelKit.Box(d, new Vector3(0, 0.95f, 0), new Vector3(s.Width - 0.1f, 0.25f, l - 0.6f), s.Under);
                Pantograph(d, top + 0.2f, -f * 0.5f, s, small: true);
                // These lamps are set by hand close to the middle of the tip. Headlights works
                // from the full width and would put them at 0.9 for a body 2.7 wide.
                ModelKit.Box(d, new Vector3(0.45f, 1.35f, f - 0.05f), new Vector3(0.3f, 0.12f, 0.1f), Lamp);
                ModelKit.Box(d, new Vector3(-0.45f, 1.35f, f - 0.05f), new Vector3(0.3f, 0.12f, 0.1f), Lamp);
                break;
            }
            case LocoKind.CabUnit:
            {
                float noseStart = f - 1.8f;
                ModelKit.Box(shell, new Vector3(0, (1f + top) * 0.5f, (-f + noseStart) * 0.5f), new Vector3(s.Width, top - 1f, noseStart + f), White);
                ModelKit.Nose(shell, new Vector3(0, 1f + (top - 1f) * 0.3f, noseStart), s.Width, (top - 1f) * 0.6f, 1.8f, 0.8f, 0.55f, White);
                // The windscreen has to clear the nose, which is 0.6 of the body's height. With a
                // top of 4.4 the nose spans 1 to 3.04 and the panes start at 3.05. A lower top
                // brings the panes down into the nose.
                ModelKit.EndPanel(d, noseStart + 0.01f, -hw + 0.3f, -0.1f, top - 1.35f, top - 0.5f, s.Glass);
                ModelKit.EndPanel(d, noseStart + 0.01f, 0.1f, hw - 0.3f, top - 1.35f, top - 0.5f, s.Glass);
                ModelKit.CylinderZ(d, new Vector3(0, top - 0.02f, (-f + noseStart) * 0.5f), hw - 0.02f, 0.28f, noseStart + f, 10, s.Roof, caps: false);
                // Each turn places a window on both sides and a round roof fitting above it, at
                // 1.5, 3.1 and 4.7 from the rear end.
                for (int k = 0; k < 3; k++)
                {
                    float z = -f + 1.5f + k * 1.6f;
                    ModelKit.SidePanel(d, hw + 0.01f, z - 0.35f, z + 0.35f, top - 1.2f, top - 0.55f, s.Glass);
                    ModelKit.SidePanel(d, -hw - 0.01f, z - 0.35f, z + 0.35f, top - 1.2f, top - 0.55f, s.Glass);
                    ModelKit.CylinderY(d, new Vector3(0, top + 0.3f, z), 0.35f, 0.12f, 10, Black);
                }
                Stripe(d, s, noseStart + f, 1.55f, 0.35f, zCentre: (-f + noseStart) * 0.5f);
                // The stack at x = 0.4 is the one that smokes: TrainEffects.StackFor gives 0.4,
                // top + 0.5 and -f + 0.8 for this kind.
                ModelKit.CylinderY(d, new Vector3(0.4f, top + 0.25f, -f + 0.8f), 0.14f, 0.4f, 8, Black);
                ModelKit.CylinderY(d, new Vector3(-0.4f, top + 0.25f, -f + 0.8f), 0.14f, 0.4f, 8, Black);
                ModelKit.Box(d, new Vector3(0, 1.0f + (top - 1f) * 0.3f + 0.1f, f - 0.02f), new Vector3(0.45f, 0.3f, 0.1f), Lamp);
                break;
            }
            // Takes Heritage, and also any kind that has no case of its own, which would then look
            // like a tram.
            default:
                TramMotorCar(shell, d, s);
                break;
        }
        Couplers(d, l);
        // The door list is empty because the sliding leaves belong to coaches:
        // TrainBodies.DoorLeaves reads the positions from Coach.
        return new CarMeshes(shell.ToWeldedMesh("loco-shell-" + s.Name), d.ToWeldedMesh("loco-detail-" + s.Name), Array.Empty<float>());
    }

    // ---- coaches ----

    private static CarMeshes BuildCoach(TrainStyle s)
    {
        var shell = new MeshBuilder();
        var d = new MeshBuilder();
        float l = s.BodyLength, hw = s.Width * 0.5f, top = s.BodyTop, f = l * 0.5f;
        // Doorway centres lie 1.3 in from each end. The same value feeds the dark openings, the
        // window rows and the positions returned at the end, so openings and leaves stay in line.
        float doorZ = f - 1.3f;
        var doors = new List<(float z, float w)> { (doorZ, 1.0f), (-doorZ, 1.0f) };
        // TwoTone gets its walls from TramPanels, with only the lower and upper bands in the
        // paintable shell. The others get one full white box.
        if (s.Coach == CoachKind.TwoTone) TramPanels(shell, d, s, -f, f);
        else ModelKit.Box(shell, new Vector3(0, (1f + top) * 0.5f, 0), new Vector3(s.Width, top - 1f, l), White);
        Underframe(d, s, l);
        // Door openings are dark; the sliding leaves are their own objects.
        foreach (var (z, w) in doors)
        {
            // The opening is 1.0 wide and ends at 3.1, the size of the leaf in BuildDoorLeaf. It
            // stands 0.005 off the wall, while a closed leaf's inner face is 0.01 off it, so the
            // leaf hides the opening until it slides away.
            ModelKit.SidePanel(d, hw + 0.005f, z - w * 0.5f, z + w * 0.5f, StyleFloor, 3.1f, s.Under);
            ModelKit.SidePanel(d, -hw - 0.005f, z - w * 0.5f, z + w * 0.5f, StyleFloor, 3.1f, s.Under);
        }
        switch (s.Coach)
        {
            case CoachKind.Modern:
                ModelKit.Box(d, new Vector3(0, top + 0.12f, 0), new Vector3(s.Width - 0.2f, 0.24f, l - 0.3f), s.Roof);
                ModelKit.Box(d, new Vector3(0, top + 0.4f, f * 0.4f), new Vector3(1.4f, 0.3f, 1.6f), Metal);
                ModelKit.Box(d, new Vector3(0, top + 0.4f, -f * 0.4f), new Vector3(1.4f, 0.3f, 1.6f), Metal);
                ModelKit.WindowRows(d, hw, -f + 0.3f, f - 0.3f, 2.0f, 3.2f, 6, 0.22f, s.Glass, doors);
                Stripe(d, s, l, 1.55f, 0.16f);
                break;
            case CoachKind.Classic:
                ModelKit.CylinderZ(d, new Vector3(0, top, 0), hw, 0.42f, l, 12, s.Roof);
                ModelKit.WindowRows(d, hw, -f + 0.3f, f - 0.3f, 2.2f, 3.05f, 8, 0.28f, s.Glass, doors);
                Stripe(d, s, l, 1.9f, 0.1f);
                Stripe(d, s, l, 3.3f, 0.1f);
                break;
            case CoachKind.Wooden:
                ModelKit.CylinderZ(d, new Vector3(0, top, 0), hw, 0.3f, l, 12, s.Roof);
                ModelKit.Box(d, new Vector3(0, top + 0.35f, 0), new Vector3(1.1f, 0.35f, l - 1.6f), s.Roof);
                // These lights sit at 0.56, just outside the raised roof section, whose half width
                // is 0.55. They are above the doorways, so the door list is empty.
                ModelKit.WindowRows(d, 0.56f, -f + 0.9f, f - 0.9f, top + 0.22f, top + 0.45f, 8, 0.2f, new Color(0.85f, 0.8f, 0.55f), Array.Empty<(float, float)>());
                ModelKit.WindowRows(d, hw, -f + 0.3f, f - 0.3f, 2.25f, 3.05f, 10, 0.22f, s.Glass, doors);
                // Thin upright lines mark the boards, one every 0.8. They end at 2.15, the middle
                // of the stripe drawn next, and so stay below the windows that start at 2.25.
                for (float z = -f + 0.5f; z < f - 0.3f; z += 0.8f)
                {
                    ModelKit.SidePanel(d, hw + 0.012f, z, z + 0.04f, 1.05f, 2.15f, s.Under);
                    ModelKit.SidePanel(d, -hw - 0.012f, z, z + 0.04f, 1.05f, 2.15f, s.Under);
                }
                Stripe(d, s, l, 2.15f, 0.08f);
                break;
            case CoachKind.Sleek:
                ModelKit.CylinderZ(d, new Vector3(0, top - 0.05f, 0), hw - 0.05f, 0.3f, l, 10, s.Roof);
                ModelKit.WindowRows(d, hw, -f + 0.3f, f - 0.3f, 2.35f, 2.95f, 7, 0.3f, s.Glass, doors);
                Stripe(d, s, l, 1.7f, 0.22f);
                ModelKit.Box(d, new Vector3(0, 0.95f, 0), new Vector3(s.Width - 0.1f, 0.25f, l - 0.6f), s.Under);
                break;
            case CoachKind.DoubleDeck:
                ModelKit.Box(d, new Vector3(0, top + 0.1f, 0), new Vector3(s.Width - 0.3f, 0.2f, l - 0.4f), s.Roof);
                ModelKit.WindowRows(d, hw, -f + 0.3f, f - 0.3f, 1.45f, 2.2f, 6, 0.25f, s.Glass, doors);
                ModelKit.WindowRows(d, hw, -f + 0.3f, f - 0.3f, 2.85f, 3.75f, 6, 0.25f, s.Glass, Array.Empty<(float, float)>());
                // The stripe spans 2.3 to 2.6, in the gap between the lower windows, which end at
                // 2.2, and the upper ones, which begin at 2.85.
                Stripe(d, s, l, 2.45f, 0.3f);
                break;
            default: // TwoTone: the tram's trailer, in the motor car's dress
                // This case counts on the walls TramPanels has already drawn, and that test names
                // TwoTone alone. A new coach kind without a case would get this roof on a plain
                // box.
                Clerestory(d, s, -f, f);
                ModelKit.WindowRows(d, hw, -f + 0.3f, f - 0.3f, 2.4f, 3.35f, 6, 0.24f, s.Glass, doors);
                break;
        }
        // Dark doorways between the cars, one on each end wall and 0.01 outside it.
        ModelKit.EndPanel(d, f + 0.01f, -0.55f, 0.55f, StyleFloor, 3.2f, s.Under);
        ModelKit.EndPanel(d, -f - 0.01f, -0.55f, 0.55f, StyleFloor, 3.2f, s.Under);
        Couplers(d, l);
        // DoorLeaves makes its leaves in this order, both sides of the front doorway and then both
        // of the rear one. It also uses the sign of z to choose the sliding direction, toward the
        // middle.
        return new CarMeshes(shell.ToWeldedMesh("coach-shell-" + s.Name), d.ToWeldedMesh("coach-detail-" + s.Name), new[] { doorZ, -doorZ });
    }

    /// <summary>
    /// The lower edge shared by side openings, end doorways and door leaves, so that they line up
    /// with the floor.
    /// </summary>
    private const float StyleFloor = TrainStyle.Floor;

    // ---- running gear ----

    private static Mesh BuildBogie(TrainStyle s)
    {
        var b = new MeshBuilder();
        // The choice goes by the locomotive's kind, not the coach's, so one style has one bogie
        // shape for the whole train. TramTruck fills this same builder and finishes the mesh
        // itself.
        if (s.Loco == LocoKind.Heritage) return TramTruck(b, s);
        // The side frames run outside the wheels. A wheel 0.12 thick, centred on half the gauge,
        // ends 0.06 beyond it, which is where the inner face of a frame centred at 0.12 begins.
        float sx = TrainStyle.Gauge * 0.5f + 0.12f;
        ModelKit.Box(b, new Vector3(sx, 0.55f, 0), new Vector3(0.12f, 0.34f, 2.7f), s.Under);
        ModelKit.Box(b, new Vector3(-sx, 0.55f, 0), new Vector3(0.12f, 0.34f, 2.7f), s.Under);
        ModelKit.Box(b, new Vector3(0, 0.72f, 0), new Vector3(sx * 2f, 0.2f, 0.5f), s.Under);
        ModelKit.CylinderY(b, new Vector3(sx, 0.8f, 0.35f), 0.1f, 0.22f, 6, Metal);
        ModelKit.CylinderY(b, new Vector3(-sx, 0.8f, 0.35f), 0.1f, 0.22f, 6, Metal);
        ModelKit.CylinderY(b, new Vector3(sx, 0.8f, -0.35f), 0.1f, 0.22f, 6, Metal);
        ModelKit.CylinderY(b, new Vector3(-sx, 0.8f, -0.35f), 0.1f, 0.22f, 6, Metal);
        return b.ToWeldedMesh("bogie-" + s.Name);
    }

    /// <summary>Two wheels on their axle, centred on the axle so it can spin about its local X.</summary>
    private static Mesh BuildWheelset(TrainStyle s)
    {
        var b = new MeshBuilder();
        // The radius is also the height at which TrainBodies.Bogie hangs the wheelset, so the
        // lowest point of the wheel comes to y = 0 for any WheelSize.
        float r = s.WheelSize, x = TrainStyle.Gauge * 0.5f;
        ModelKit.CylinderX(b, new Vector3(x, 0, 0), r, 0.12f, 12, Metal);
        ModelKit.CylinderX(b, new Vector3(-x, 0, 0), r, 0.12f, 12, Metal);
        // The axle's ends are inside the wheels.
        ModelKit.CylinderX(b, Vector3.Zero, 0.07f, TrainStyle.Gauge, 6, s.Under, caps: false);
        // A spoke on each outer face, so the turning shows.
        ModelKit.SidePanel(b, x + 0.075f, -0.05f, 0.05f, -r * 0.85f, r * 0.85f, s.Under);
        ModelKit.SidePanel(b, -x - 0.075f, -0.05f, 0.05f, -r * 0.85f, r * 0.85f, s.Under);
        return b.ToWeldedMesh("wheelset-" + s.Name);
    }

    private static Mesh BuildDoorLeaf(TrainStyle s)
    {
        var b = new MeshBuilder();
        // The leaf is centred on x and z, so DoorLeaves can set it in a doorway by position alone.
        // Its heights are already the car's, from the floor to 3.1, so its y position stays 0.
        ModelKit.Box(b, new Vector3(0, (StyleFloor + 3.1f) * 0.5f, 0), new Vector3(0.04f, 3.1f - StyleFloor, 1.0f), s.Door);
        // The panes are a centimetre proud of the leaf: only their faces show.
        foreach (float z in new[] { -0.25f, 0.25f })
        {
            ModelKit.SidePanel(b, 0.027f, z - 0.17f, z + 0.17f, 2.15f, 2.95f, s.Glass);
            ModelKit.SidePanel(b, -0.027f, z - 0.17f, z + 0.17f, 2.15f, 2.95f, s.Glass);
        }
        return b.ToWeldedMesh("door-" + s.Name);
    }

    // ---- shared parts ----

    private static void Underframe(MeshBuilder d, TrainStyle s, float l)
        => ModelKit.Box(d, new Vector3(0, 0.95f, 0), new Vector3(s.Width - 0.5f, 0.2f, l - 0.2f), s.Under);

    private static void Couplers(MeshBuilder d, float l)
    {
        // Each coupler is 0.6 long and starts at the end wall, so a car reaches 0.6 beyond
        // BodyLength / 2 at both ends.
        float f = l * 0.5f;
        ModelKit.Box(d, new Vector3(0, 0.95f, f + 0.3f), new Vector3(0.3f, 0.25f, 0.6f), Black);
        ModelKit.Box(d, new Vector3(0, 0.95f, -f - 0.3f), new Vector3(0.3f, 0.25f, 0.6f), Black);
    }

    private static void Stripe(MeshBuilder d, TrainStyle s, float length, float y, float height, Color? colour = null, float zCentre = 0f)
    {
        // At 0.008 off the wall the stripe lies over the door openings at 0.005 and under the
        // louvres and cab windows at 0.01. The y given is its middle: 1.6 with a height of 0.18
        // covers 1.51 to 1.69. With no colour given it takes the style's accent.
        float hw = s.Width * 0.5f + 0.008f, z0 = zCentre - length * 0.5f, z1 = zCentre + length * 0.5f;
        Color c = colour ?? s.Accent;
        ModelKit.SidePanel(d, hw, z0, z1, y - height * 0.5f, y + height * 0.5f, c);
        ModelKit.SidePanel(d, -hw, z0, z1, y - height * 0.5f, y + height * 0.5f, c);
    }

    private static void Windscreens(MeshBuilder d, TrainStyle s, float f, float y0, float y1, bool both)
    {
        float hw = s.Width * 0.5f;
        // Two panes leave a post 0.2 wide in the middle and 0.25 of wall at each corner. The rear
        // pair is added only for a locomotive with a cab at both ends.
        ModelKit.EndPanel(d, f + 0.01f, -hw + 0.25f, -0.1f, y0, y1, s.Glass);
        ModelKit.EndPanel(d, f + 0.01f, 0.1f, hw - 0.25f, y0, y1, s.Glass);
        if (!both) return;
        ModelKit.EndPanel(d, -f - 0.01f, -hw + 0.25f, -0.1f, y0, y1, s.Glass);
        ModelKit.EndPanel(d, -f - 0.01f, 0.1f, hw - 0.25f, y0, y1, s.Glass);
    }

    private static void CabSideWindows(MeshBuilder d, TrainStyle s, float z0, float z1, float y0, float y1)
    {
        float hw = s.Width * 0.5f + 0.01f;
        ModelKit.SidePanel(d, hw, z0, z1, y0, y1, s.Glass);
        ModelKit.SidePanel(d, -hw, z0, z1, y0, y1, s.Glass);
    }

    private static void Louvres(MeshBuilder d, float hw, float z0, float z1, float y0, float y1, int count, Color c)
    {
        // Each step holds a 15% gap, a 70% slat and another 15% gap. A run of 8 with four slats
        // has steps of 2, and the first slat goes from 0.3 to 1.7. A count of zero draws nothing,
        // as the loop never runs.
        float step = (z1 - z0) / count;
        for (int i = 0; i < count; i++)
        {
            float a = z0 + i * step + step * 0.15f, e = a + step * 0.7f;
            ModelKit.SidePanel(d, hw + 0.01f, a, e, y0, y1, c);
            ModelKit.SidePanel(d, -hw - 0.01f, a, e, y0, y1, c);
        }
    }

    private static void Handrails(MeshBuilder d, float x, float z0, float z1, float y)
    {
        ModelKit.Box(d, new Vector3(x, y, (z0 + z1) * 0.5f), new Vector3(0.05f, 0.05f, z1 - z0), Metal);
        ModelKit.Box(d, new Vector3(-x, y, (z0 + z1) * 0.5f), new Vector3(0.05f, 0.05f, z1 - z0), Metal);
    }

    /// <summary>
    /// f is the z of the face that carries the lamps, which need not be the car's end. A single
    /// lamp goes on the centre line; a pair is set 0.45 in from each side.
    /// </summary>
    private static void Headlights(MeshBuilder d, TrainStyle s, float f, float y, bool single = false)
    {
        if (single)
        {
            ModelKit.CylinderZ(d, new Vector3(0, y, f + 0.05f), 0.22f, 0.22f, 0.2f, 10, Lamp);
            return;
        }
        float x = s.Width * 0.5f - 0.45f;
        ModelKit.Box(d, new Vector3(x, y, f + 0.03f), new Vector3(0.3f, 0.2f, 0.06f), Lamp);
        ModelKit.Box(d, new Vector3(-x, y, f + 0.03f), new Vector3(0.3f, 0.2f, 0.06f), Lamp);
    }

    private static void Pantograph(MeshBuilder d, float roofY, float z, TrainStyle s, bool small = false)
    {
        // Scales the sizes and most of the heights together, so the arms still meet when small. At
        // full size the lower arm climbs from about 0.16, the top of the base, to 0.74, and the
        // upper one from 0.63 to 1.27, where the contact bar lies at 1.25. The small one has its
        // bar at about 0.94.
        float k = small ? 0.75f : 1f;
        ModelKit.Box(d, new Vector3(0, roofY + 0.08f, z), new Vector3(1.2f * k, 0.16f, 0.9f * k), s.Under);
        ModelKit.TiltedBox(d, new Vector3(0, roofY + 0.45f * k, z - 0.25f * k), new Vector3(0.08f, 0.05f, 1.0f * k), -35f, Metal);
        ModelKit.TiltedBox(d, new Vector3(0, roofY + 0.95f * k, z - 0.2f * k), new Vector3(0.08f, 0.05f, 1.0f * k), 40f, Metal);
        ModelKit.Box(d, new Vector3(0, roofY + 1.25f * k, z + 0.05f), new Vector3(1.6f * k, 0.05f, 0.12f), Metal);
    }
}
