/*
 * Checks that the level validator accepts sound levels and reports a fault at the right JSON path.
 * Two fixtures, a career and a challenge level, must first validate with no problems. Each entry
 * in the case table then edits one of them in its JSON form, and the result is parsed and
 * validated. The edits leave a document that can still be parsed but whose parts contradict each
 * other, such as a volume naming an unknown track. The table's paths use list positions, so
 * adding, removing or reordering entries in a fixture can make cases hit the wrong element.
 */
using System.Text.Json.Nodes;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerData;

public class CareerLevelValidatorTests
{
    /// <summary>
    /// `Challenge` picks the fixture, `Break` edits its node tree in place, and `Field` is where
    /// the problem must be reported, which need not be where the edit was made. In "automatic stop
    /// nothing arms", the signal of volume 3 is changed to `S2`, but the report is due at
    /// `$.volumes[4].signal`, the stop left without a partner. Likewise, removing volume 5 is
    /// reported at `$.junctions[0]`. `Says` is needed only where the path alone would not show that
    /// the right rule spoke, as with "while reversing".
    /// </summary>
    private sealed record Case(bool Challenge, Action<JsonNode> Break, string Field, string Says = "");

    /// <summary>
    /// Returns the live node, so an assignment through it changes the level itself. A case that
    /// moves a volume along the track sets `distance` and `position` together: 500 goes with (0,
    /// 2.5, 500) on the career line, which runs along Z. Changing only one would also break the
    /// rule that a volume lies at its stated distance, and that problem would be mixed with the one
    /// under test. "volume beside its track" breaks exactly that rule on purpose.
    /// </summary>
    private static JsonNode Volume(JsonNode level, int index) => level["volumes"]![index]!;

    /// <summary>
    /// Moves an element along world X and leaves its height, its Z and any stored distance alone.
    /// On a line running along Z this is a pure sideways move, so 12 units put a volume beside the
    /// track while its `distance` still fits. The junction gate is moved 30 units the same way. The
    /// node needs a `position` array whose first entry is a number.
    /// </summary>
    private static void Shift(JsonNode node, float dx)
    {
        var position = node["position"]!.AsArray();
        position[0] = position[0]!.GetValue<float>() + dx;
    }

    /// <summary>Each breaks one thing in an otherwise sound fixture and names the field that must be reported.</summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["build index outside the driving levels"] = new(false, l => l["buildIndex"] = 27, "$.buildIndex"),
        ["family disagrees with build index"] = new(false, l => l["family"] = "Challenge", "$.family"),
        ["coins of the other family"] = new(false, l => l["rewardCoins"] = 1000, "$.rewardCoins"),
        ["two tracks with one name"] = new(false, l => l["tracks"]![2]!["name"] = "Main", "$.tracks[2].name"),
        ["sharp kink in a track"] = new(false, l => l["tracks"]![0]!["points"]![50]![0] = 30, "$.tracks[0].points[50]"),
        ["unknown start track"] = new(false, l => l["startTrack"] = "Mian", "$.startTrack"),
        ["start distance off the table"] = new(false, l => l["startDistance"] = 81f, "$.startDistance"),
        ["connection to a missing point"] = new(false, l => l["connections"]![0]!["a"]!["point"] = 999, "$.connections[0].a.point"),
        ["connection to an unknown track"] = new(false, l => l["connections"]![0]!["b"]!["track"] = "Brnach", "$.connections[0].b.track"),
        ["connection to an AI track"] = new(false, l => l["connections"]![0]!["b"]!["track"] = "AiLine", "$.connections[0].b.track"),
        ["connected points apart"] = new(false, l => l["connections"]![0]!["b"]!["point"] = 1, "$.connections[0]"),
        ["inner junction point without a flag"] = new(false, l => l["connections"]![0]!["a"]!.AsObject().Remove("useJunction"), "$.connections[0].a.useJunction"),
        ["junction names an unknown connection"] = new(false, l => l["junctions"]![0]!["connection"] = "C9", "$.junctions[0].connection"),
        ["junction gate away from its point"] = new(false, l => Shift(l["junctions"]![0]!["gate"]!, 30f), "$.junctions[0].gate.position"),
        ["junction flag already set the right way"] = new(false, l => l["connections"]![0]!["a"]!["useJunction"] = true, "$.route[0]"),
        ["junction nobody arms"] = new(false, l => l["volumes"]!.AsArray().RemoveAt(5), "$.junctions[0]"),
        ["signal on an unknown track"] = new(false, l => l["signals"]![0]!["track"] = "Mian", "$.signals[0].track"),
        ["volume on an unknown track"] = new(false, l => Volume(l, 1)["track"] = "Mian", "$.volumes[1].track"),
        ["volume beyond its track"] = new(false, l => Volume(l, 1)["distance"] = 5000f, "$.volumes[1].distance"),
        ["volume beside its track"] = new(false, l => Shift(Volume(l, 1), 12f), "$.volumes[1].position"),
        ["misspelt tag"] = new(false, l => Volume(l, 1)["tag"] = "Speedlimit", "$.volumes[1].tag"),
        ["speed limit without a limit"] = new(false, l => Volume(l, 1).AsObject().Remove("limitKph"), "$.volumes[1].limitKph"),
        ["limit on a volume that is no speed limit"] = new(false, l => Volume(l, 3)["limitKph"] = 40, "$.volumes[3].limitKph"),
        ["volume under the standing train"] = new(false, l => { Volume(l, 1)["distance"] = 40f; Volume(l, 1)["position"] = new JsonArray(0, 2.5f, 40); }, "$.volumes[1].distance"),
        ["busy section with an unknown signal"] = new(false, l => Volume(l, 3)["signal"] = "S9", "$.volumes[3].signal"),
        ["automatic stop nothing arms"] = new(false, l => Volume(l, 3)["signal"] = "S2", "$.volumes[4].signal"),
        ["track change arming a missing junction"] = new(false, l => Volume(l, 5)["junction"] = 3, "$.volumes[5].junction"),
        ["track change on the wrong side"] = new(false, l => Volume(l, 5)["tag"] = "TrackChangeLeft", "$.volumes[5].tag"),
        ["track change met while reversing"] = new(false, l => l["route"] = JsonNode.Parse("""[{"track":"Main","from":80.3,"to":1210},{"track":"Main","from":1210,"to":700}]"""), "$.volumes[5].distance", "while reversing"),
        ["AI start naming an unknown train"] = new(false, l => Volume(l, 2)["aiTrain"] = "Ai9", "$.volumes[2].aiTrain"),
        ["AI train on an unknown track"] = new(false, l => l["aiTrains"]![0]!["track"] = "Nowhere", "$.aiTrains[0].track"),
        ["AI train with an unknown signal"] = new(false, l => l["aiTrains"]![0]!["signal"] = "S9", "$.aiTrains[0].signal"),
        ["AI train past the end of its track"] = new(false, l => l["aiTrains"]![0]!["startDistance"] = 900f, "$.aiTrains[0].startDistance"),
        ["fail zone on the route"] = new(false, l => { Volume(l, 6)["distance"] = 500f; Volume(l, 6)["position"] = new JsonArray(0, 2.5f, 500); }, "$.volumes[6].distance"),
        ["no fail zone past the final station"] = new(false, l => l["volumes"]!.AsArray().RemoveAt(9), "$.volumes"),
        ["dead end without a buffer"] = new(false, l => l["volumes"]!.AsArray().RemoveAt(7), "$.tracks[0]"),
        ["final station on an unknown track"] = new(false, l => l["stations"]![1]!["track"] = "Nowhere", "$.stations[1].track"),
        ["final stop zone with the intermediate tag"] = new(false, l => l["stations"]![1]!["stopZone"]!["tag"] = "StopPointMulti", "$.stations[1].stopZone.tag"),
        ["final station without a stop zone"] = new(false, l => l["stations"]![1]!.AsObject().Remove("stopZone"), "$.stations[1].stopZone"),
        ["start platform not where the train stands"] = new(false, l => l["stations"]![0]!["nominalStop"] = 60f, "$.stations[0].nominalStop"),
        ["boarding walker short of its seat"] = new(false, l => l["stations"]![0]!["passengers"]!["boarding"]![0]!["targets"]!.AsArray().RemoveAt(4), "$.stations[0].passengers.boarding[0].targets"),
        ["route on an unknown track"] = new(false, l => l["route"]![1]!["track"] = "Nowhere", "$.route[1].track"),
        ["route not starting at the start distance"] = new(false, l => l["route"]![0]!["from"] = 120f, "$.route[0]"),
        ["route jumping tracks without a connection"] = new(false, l => l["route"]![1]!["from"] = 40f, "$.route[1]"),
        ["route ending short of the stop zone"] = new(false, l => l["route"]![1]!["to"] = 560f, "$.route[1].to"),
        ["AI line through the start platform"] = new(false, l => l["tracks"]![2]!["points"] = new JsonArray(new JsonArray(-250, 0, 60), new JsonArray(-245, 0, 60), new JsonArray(350, 0, 60)), "$.stations[0]"),
        ["river across the line without a bridge"] = new(false, l => l["scenery"]!["water"] = JsonNode.Parse("""[{"name":"Brook","kind":"River","points":[[-100,-3,450],[100,-3,450]],"width":20}]"""), "$.scenery.water[0]"),
        ["road through a lake"] = new(false, l => { l["scenery"]!["water"] = JsonNode.Parse("""[{"name":"Pond","kind":"Lake","points":[[100,-1,100],[140,-1,100],[140,-1,140],[100,-1,140]]}]"""); l["roads"] = JsonNode.Parse("""[{"name":"Lane","points":[[120,0,60],[120,0,180]]}]"""); }, "$.scenery.water[0]"),
        ["race train on a career level"] = new(false, l => l["race"] = JsonNode.Parse("""{"track":"AiLine","startDistance":100,"cars":3,"trainSlowSpeed":4}"""), "$.race"),

        ["challenge without its race train"] = new(true, l => l.AsObject().Remove("race"), "$.race"),
        ["race on an unknown track"] = new(true, l => l["race"]!["track"] = "Nowhere", "$.race.track"),
        ["race train not level with the player"] = new(true, l => l["race"]!["startDistance"] = 400f, "$.race.startDistance"),
        ["intermediate zone with the final tag"] = new(true, l => l["stations"]![1]!["stopZone"]!["tag"] = "StopPoint", "$.stations[1].stopZone.tag"),
        ["intermediate fail zone names an unknown station"] = new(true, l => Volume(l, 1)["station"] = "Hlat", "$.volumes[1].station"),
        ["intermediate station unguarded"] = new(true, l => l["volumes"]!.AsArray().RemoveAt(1), "$.volumes"),
        ["checkpoint that misses the race track"] = new(true, l => Volume(l, 2)["size"] = new JsonArray(2, 6, 4), "$.volumes[2].position"),
        ["race finish before the intermediate station"] = new(true, l => { Volume(l, 6)["distance"] = 400f; Volume(l, 6)["position"] = new JsonArray(3.5f, 2.5f, 400); }, "$.volumes[6].distance"),
        ["race train stopping on the route"] = new(true, l => { Volume(l, 7)["track"] = "Main"; Volume(l, 7)["position"] = new JsonArray(0, 2.5f, 1490); }, "$.volumes[7].track"),
        ["career level with an intermediate station"] = new(true, l => { l["buildIndex"] = 4; l["family"] = "Career"; l["rewardCoins"] = 500; l["startDistance"] = 80.3f; }, "$.stations"),
    };

    /// <summary>
    /// Gives the runner one test per entry under a readable name. A new entry in `Cases` is picked
    /// up without further change.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_unbroken_fixtures_are_sound(bool challenge)
    {
        // The baseline for the case table: if a fixture already had a problem of its own, a broken
        // case could match that one and pass without its edit having any effect.
        var level = CareerFixture.Parse(challenge ? CareerFixture.Challenge() : CareerFixture.Career());

        Assert.Empty(CareerLevelValidator.Validate(level));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_fixture_is_reported_at_the_broken_field(string name)
    {
        // Unpacks in the order the record declares its parameters, so reordering those of `Case`
        // would change what these names receive.
        var (challenge, breakIt, field, says) = Cases[name];
        // The edit below changes this tree in place and nothing restores it, so the cases depend
        // on getting a fresh tree from the fixture on each call.
        var node = challenge ? CareerFixture.Challenge() : CareerFixture.Career();
        breakIt(node);

        // Parsing comes before validation, so an edit must leave something the parser accepts.
        // Wrong types, unknown keys and missing required fields are stopped there and belong in
        // the loader's cases; the edits here concern meaning, such as a tag spelt `Speedlimit`.
        var problems = CareerLevelValidator.Validate(CareerFixture.Parse(node));

        // One matching problem is enough, because a single edit can upset several rules at once:
        // an unknown track, for instance, may also leave other elements without a partner. The
        // path must be equal, and the text must contain `Says` with case respected. On failure the
        // message lists the problems that were reported, which shows whether the rule stayed
        // silent or used another path.
        Assert.True(problems.Any(p => p.Field == field && p.Message.Contains(says, StringComparison.Ordinal)),
            $"expected a problem at {field} ({says}); got:\n  " + string.Join("\n  ", problems));
    }
}
