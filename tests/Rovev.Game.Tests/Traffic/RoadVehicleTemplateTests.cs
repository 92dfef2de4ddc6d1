/*
 * Checks the vehicle templates themselves, without a driver or a road: wheels, body size, paint
 * and shared meshes. Each test takes a template or mesh from RoadVehicles or VehicleMeshes and
 * compares it with the VehicleModel or palette it was made from. RoadWorld is created first
 * because the copies need a world, and its flat ground at height 0 carries the wheels.
 */
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class RoadVehicleTemplateTests
{
    [Theory]
    [InlineData("Car")]
    [InlineData("Van")]
    [InlineData("Truck")]
    [InlineData("Bus")]
    [InlineData("Jeep")]
    [InlineData("Buggy")]
    public void EveryKindStandsOnFourWheelsWithItsBodyClearOfTheRoad(string kind)
    {
        var w = new RoadWorld();
        VehicleModel model = RoadVehicles.Model(kind);
        GameObject v = RoadVehicles.Template(kind, 3).Instantiate(new System.Numerics.Vector3(0f, 0f, 0f));
        Assert.Equal("Traffic", v.tag);
        var (fl, fr, rl, rr) = RoadVehicles.WheelsOf(v);
        Assert.All(new[] { fl, fr, rl, rr }, wheel => Assert.Equal(model.WheelRadius, wheel.radius));
        Mesh body = v.transform.Find("Body")!.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
        // The body fits its collider's footprint and stays above the ground.
        Assert.InRange(body.boundsMax.X - body.boundsMin.X, model.Width * 0.9f, model.Width * 1.15f);
        // Width lies along x and length along z. For a model of length 4 the body may measure from
        // 3.8 to 4.48, so bumpers may stick out a little beyond the collider.
        Assert.InRange(body.boundsMax.Z - body.boundsMin.Z, model.Length * 0.95f, model.Length * 1.12f);
        Assert.InRange(body.boundsMin.Y, 0.05f, model.Clearance + 0.01f);
        w.World.Seconds(2f);
        Assert.True(rl.isGrounded && rr.isGrounded && fl.isGrounded && fr.isGrounded);
        // Height is part of this distance, so the vehicle may neither sink nor hop nor roll: its
        // origin has to rest at road level.
        Assert.InRange(System.Numerics.Vector3.Distance(v.transform.position, System.Numerics.Vector3.Zero), 0f, 0.02f);
    }

    [Fact]
    public void PaintsAreDistinctAndCopiesShareTheirMeshes()
    {
        var w = new RoadWorld();
        var bodies = Enumerable.Range(0, RoadVehicles.Palette.Count).Select(i => VehicleMeshes.Body(RoadVehicles.CarModel, i)).ToList();
        Assert.Equal(bodies.Count, bodies.Distinct().Count());
        // Paint numbers wrap round at the end of the palette, and the same paint gives back the
        // very same mesh object instead of a new one.
        Assert.Same(bodies[2], VehicleMeshes.Body(RoadVehicles.CarModel, 2 + RoadVehicles.Palette.Count));
        for (int a = 0; a < RoadVehicles.Palette.Count; a++)
        for (int b = a + 1; b < RoadVehicles.Palette.Count; b++)
        {
            Color x = RoadVehicles.Palette[a], y = RoadVehicles.Palette[b];
            // Sum of the differences in the three channels. Two paints 0.05 apart in each give
            // 0.15 and are refused as too alike.
            float d = MathF.Abs(x.r - y.r) + MathF.Abs(x.g - y.g) + MathF.Abs(x.b - y.b);
            Assert.True(d > 0.3f, $"paints {a} and {b} are too alike");
        }
        // Copies of one template must point to a single mesh, so that more vehicles do not mean
        // more meshes.
        GameObject one = RoadVehicles.Bus.Instantiate(), two = RoadVehicles.Bus.Instantiate();
        Assert.Same(one.transform.Find("Body")!.gameObject.GetComponent<MeshFilter>()!.sharedMesh,
            two.transform.Find("Body")!.gameObject.GetComponent<MeshFilter>()!.sharedMesh);
        w.World.Frames(1);
    }

    [Fact]
    public void AnUnknownKindIsRefused()
    {
        // Throws accepts exactly this exception type; a derived one would fail the test.
        Assert.Throws<ArgumentException>(() => RoadVehicles.Template("Tractor"));
    }
}
