/*
 * Checks the text of the objective lines, first the distance format alone and then a whole level
 * driven by CareerAutoplayer. DriveLevelThree steps the host until the driver reports an outcome
 * and notes in a Seen what the HUD shows on the way. The tests then compare those notes with the
 * route's speed limit, junctions and terminus, so a message that appears for only part of the
 * drive is still caught.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Career;

/// <summary>The driving HUD's objective lines, watched while the built-in driver runs a real level.</summary>
[Collection("Game")]
public sealed class ObjectiveTests
{
    /// <summary>
    /// One unit is 2.5 m, so 168 units give 420 m and 1800 give 4500 m, shown as 4.5 km. A negative
    /// distance, as when the train has passed the mark, reads as 0 m.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(-3f, "0 m")]
    [InlineData(168f, "420 m")]
    [InlineData(399f, "1.0 km")]     // 997.5 m reads as a kilometre, not "1000 m"
    [InlineData(1800f, "4.5 km")]
    public void DistancesReadInTensOfMetresThenKilometres(float units, string shown)
        => Assert.Equal(shown, CareerObjective.Distance(units));

    private sealed class Seen
    {
        /// <summary>
        /// Sets, because the same line is seen frame after frame and only the different texts
        /// matter.
        /// </summary>
        public readonly HashSet<string> Stops = new(), Junctions = new(), Warnings = new(), Badges = new();
        /// <summary>
        /// A list, because the order of announcements matters; a text is added only when it differs
        /// from the last one.
        /// </summary>
        public readonly List<string> Announced = new();
        public readonly HashSet<string> LampsLit = new();
    }

    // Career level 3 has a 40 km/h limit, a junction to take left and one to take right.
    private static Seen DriveLevelThree()
    {
        PlayerPrefs.OpenInMemory();
        GameMaster.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new CareerAutoplayer();
        player.Begin(3);
        var seen = new Seen();
        // The condition passed to RunUntil doubles as the probe: it samples the HUD on each check
        // and ends the run once there is an outcome. The 900 s bound makes a stuck drive fail
        // instead of running on.
        Assert.True(host.RunUntil(() =>
        {
            // Nothing is noted unless the control panel is showing, which leaves out the intro and
            // the result.
            if (EngineObject.FindObjectOfType<CareerObjective>() is { } o && o.Director?.RaceBtnPanel is { activeInHierarchy: true })
            {
                GameMaster gm = o.Director;
                if (o.StationText is { gameObject.activeInHierarchy: true } st) seen.Stops.Add(st.text);
                if (o.JunctionText is { gameObject.activeInHierarchy: true } jt && (seen.Announced.Count == 0 || seen.Announced[^1] != jt.text))
                    seen.Announced.Add(jt.text);
                if (o.JunctionText is { gameObject.activeInHierarchy: true } j) seen.Junctions.Add(j.text);
                if (gm.SpeedLimit_MSG is { activeInHierarchy: true } w) seen.Warnings.Add(o.LimitWarningText!.text);
                if (o.LimitBadge is { activeInHierarchy: true }) seen.Badges.Add(o.LimitBadgeText!.text);
                // Lamps are stored under the wording of the junction line, so that signals and
                // announcements can be compared as plain text.
                if (gm.LeftIndicatorImg!.color == gm.LampGreen) seen.LampsLit.Add("Next junction: LEFT");
                if (gm.RightIndicatorImg!.color == gm.LampGreen) seen.LampsLit.Add("Next junction: RIGHT");
            }
            return player.Outcome is not null;
        }, 900f));
        Assert.Equal("complete", player.Outcome);
        return seen;
    }

    [Fact]
    public void TheLimitWarningAndTheSpeedometerCarryTheNumberOnTheSign()
    {
        Seen seen = DriveLevelThree();
        Assert.Equal(new[] { "SPEED LIMIT 40 — SLOW DOWN" }, seen.Warnings);
        Assert.Equal(new[] { "40" }, seen.Badges);
    }

    [Fact]
    public void EveryTurnTheDriverSignalsWasAnnouncedAndTheStationCountsDown()
    {
        Seen seen = DriveLevelThree();
        Assert.NotEmpty(seen.Announced);
        // Joining the texts compares content and order at once. LampsLit holds each direction
        // once, so this suits a route with one left and one right turn.
        Assert.Equal(string.Join(" | ", seen.LampsLit), string.Join(" | ", seen.Announced));
        Assert.Contains("Stop here: Terminus", seen.Stops);
        // Both units must turn up, which shows that the countdown ran from kilometres down to
        // metres.
        Assert.Contains(seen.Stops, s => s.StartsWith("Terminus station  ", StringComparison.Ordinal) && s.EndsWith(" km", StringComparison.Ordinal));
        Assert.Contains(seen.Stops, s => s.StartsWith("Terminus station  ", StringComparison.Ordinal) && s.EndsWith(" m", StringComparison.Ordinal));
    }
}
