/*
 * Compares the trains on show in the garage with the templates the levels instantiate, so that
 * neither can drift from the other. Look reduces a car to an ordered list of part paths, meshes
 * and materials, and PathUnder lets paintable parts be compared although their trees have
 * different roots. The first test covers shapes and the lists of paints for each train; the second
 * saves a paint and checks that both models end up with the very same material.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Garage;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Garage;

/// <summary>The train the garage shows is the train the levels drive: same shapes, part names and paints.</summary>
[Collection("Game")]
public sealed class OneTrainModelTests
{
    /// <summary>
    /// Only parts with these names count as the car's look. Others are passed over, so a difference
    /// in a part not named here goes unnoticed.
    /// </summary>
    private static readonly HashSet<string> LookParts = new() { "Shell", "Detail", "Door", "Frame", "Wheelset0", "Wheelset1" };

    /// <summary>The meshes that make a car's look, by their path under the car.</summary>
    private static List<(string path, Mesh mesh, string material)> Look(Transform car)
    {
        var parts = new List<(string, Mesh, string)>();
        foreach (Transform holder in car.Children)
        {
            foreach (Transform part in holder.Children)
            {
                // The pattern also skips a listed part without a mesh filter or whose filter has
                // no mesh, so the renderer read next is only needed on parts that have a shape.
                if (!LookParts.Contains(part.name) || part.gameObject.GetComponent<MeshFilter>() is not { sharedMesh: { } mesh }) continue;
                string material = part.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.name;
                // The shell's material depends on the paint it wears, so a fixed word replaces it
                // and two cars in different paints still compare equal. The paints are compared
                // separately.
                parts.Add(($"{holder.name}/{part.name}", mesh, part.name == "Shell" ? "paint" : material));
            }
        }
        return parts;
    }

    private static string PathUnder(Transform t, Transform root)
    {
        var names = new List<string>();
        // Climbs from the part to the root and puts each name in front, giving for instance
        // "Locomotive/Engine/Shell". The root's own name is left out, which is what makes paths
        // from two different trees comparable.
        for (Transform? c = t; c is not null && c != root; c = c.parent) names.Insert(0, c.name);
        return string.Join("/", names);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheGarageShowsTheTrainThatIsDriven(int train)
    {
        MenuFixture.Start();
        Transform shown = MenuFixture.Obj($"Car{train + 1}").transform;
        GameObject driven = EngineObject.Instantiate(PlayerTrains.Templates[train]);
        Transform cars = driven.transform.Find(TrainTemplateBuilder.TrainManagerName)!;

        // Position 0 is the locomotive, followed by Coach1 up to Coach{ShowroomCoaches}. Only the
        // cars the garage shows are compared.
        string[] carNames = Enumerable.Range(0, GarageTrainModel.ShowroomCoaches + 1).Select(k => k == 0 ? "Locomotive" : "Coach" + k).ToArray();
        foreach (string car in carNames)
        {
            var expected = Look(cars.Find(car)!);
            var actual = Look(shown.Find(car)!);
            // Without this check two empty lists would count as equal and the comparison would
            // prove nothing.
            Assert.NotEmpty(expected);
            Assert.Equal(expected.Select(p => (p.path, p.material)), actual.Select(p => (p.path, p.material)));
            // The mesh must be the same object and not just a similar one, so both models have to
            // draw on shared meshes.
            for (int i = 0; i < expected.Count; i++) Assert.Same(expected[i].mesh, actual[i].mesh);
        }

        // The paint shop paints the parts the driven train paints, with the same six paints.
        var wear = driven.GetComponent<TrainGetMat>()!;
        var shop = EngineObject.FindObjectOfType<TrainPaintScript>(true)!;
        var fields = typeof(TrainPaintScript);
        // The shop keeps its lists in numbered fields that are reached by reflection. GetField
        // called this way finds only public ones, so renaming or hiding a field breaks this test
        // when it runs, not when it compiles.
        var locoParts = (List<GameObject>)fields.GetField($"NewTrain{train + 1}Materials")!.GetValue(shop)!;
        var coachParts = (List<GameObject>)fields.GetField($"NewTrain{train + 1}BuggyMaterials")!.GetValue(shop)!;
        Assert.Equal(wear.ThisEngineMaterials.Select(g => PathUnder(g.transform, cars)), locoParts.Select(g => PathUnder(g.transform, shown)));
        // The shop lists parts for the showroom's coaches only, so the driven train's list is cut
        // to the same length.
        Assert.Equal(wear.ThisBuggyMaterials.Take(GarageTrainModel.ShowroomCoaches).Select(g => PathUnder(g.transform, cars)),
            coachParts.Select(g => PathUnder(g.transform, shown)));
        for (int p = 0; p < TrainPaints.PerTrain; p++)
        {
            // Arrays count from 0 and field names from 1: p = 0 on train 0 compares EngineMat[0]
            // with NewTrain1MatObj1.
            Assert.Same(wear.EngineMat[p], fields.GetField($"NewTrain{train + 1}MatObj{p + 1}")!.GetValue(shop));
            Assert.Same(wear.BuggyMat[p], fields.GetField($"NewTrain{train + 1}BuggyMatObj{p + 1}")!.GetValue(shop));
        }
        EngineObject.Destroy(driven);
    }

    [Fact]
    public void APaintAppliedInTheGarageIsTheOneTheLevelTrainWears()
    {
        // All three keys speak of train index 3: paint 4 is unlocked, worn, and the train is
        // selected. On screen that is Car4.
        var f = MenuFixture.Start(s => { s.SetInt("SetMaterial4ColorDB3", 1); s.SetInt("TrainGetMat3", 4); s.SetInt("SelTrainDB", 3); });
        f.Host.RunSeconds(0.3f);
        var shell = MenuFixture.Obj("Car4").transform.Find("Locomotive/Engine/Shell")!.gameObject.GetComponent<MeshRenderer>()!;
        GameObject driven = EngineObject.Instantiate(PlayerTrains.Templates[3]);
        // The new train needs a frame to put on its saved paint before its material is read.
        f.Host.Step();
        var wear = driven.GetComponent<TrainGetMat>()!;
        Assert.Same(shell.sharedMaterial, wear.ThisEngineMaterials[0].GetComponent<MeshRenderer>()!.sharedMaterial);
        EngineObject.Destroy(driven);
    }
}
