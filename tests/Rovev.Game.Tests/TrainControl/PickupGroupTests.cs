/*
 * Steps the coin and crate groups alone on a bare host, without a level, and records which items
 * start and in what order. The test fills the group's arrays first and sets run last, so that the
 * group finds its items when it starts. After each 0.05 s step the test reads the items' own
 * flags, since the group is judged by what it sets going.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.TrainControl;

namespace Rovev.Game.Tests.TrainControl;

[Collection("Game")]
public sealed class PickupGroupTests
{
    [Theory]
    [InlineData(4, "0 3")]
    [InlineData(6, "0 3|1 4|2 5")]
    public void CoinsLeaveInPairsThreeApart(int count, string expected)
    {
        var host = new GameHost(0.05f);
        var group = new GameObject("Coins").AddComponent<CoinAnimation>();
        var coins = new MoveToSpline[count];
        for (int i = 0; i < count; i++)
        {
            var coin = new GameObject("Coin" + i);
            coins[i] = coin.AddComponent<MoveToSpline>();
            coins[i].run = false;
            // No target: a started coin keeps its flag, so the test can read who was started.
        }
        group.moveToSplines = coins;
        group.run = true;
        var seen = new List<string>();
        for (int step = 0; step < 8; step++)
        {
            host.Step();
            string started = string.Join(" ", Enumerable.Range(0, count).Where(i => coins[i].run));
            // Stores a row only when the set of started coins changes, so the pause between pairs
            // does not matter.
            if (seen.Count == 0 || seen[^1] != started) seen.Add(started);
        }
        string[] rows = expected.Split('|');
        // Turns the pairs into running totals, because started coins keep their flag: "0 3|1 4|2
        // 5" becomes "0 3", "0 1 3 4" and "0 1 2 3 4 5".
        string[] want = rows.Select((_, k) => string.Join(" ", rows.Take(k + 1).SelectMany(r => r.Split(' ')).Select(int.Parse).Order())).ToArray();
        Assert.Equal(want, seen.ToArray());
    }

    [Fact]
    public void SevenCratesGoOutInTheirOrderOntoTheirSplines()
    {
        var host = new GameHost(0.05f);
        var group = new GameObject("Crates").AddComponent<cratesAnimation>();
        var flights = new Spline[3];
        for (int s = 0; s < 3; s++)
        {
            var go = new GameObject("Flight" + s);
            flights[s] = go.AddComponent<Spline>();
            flights[s].AddControlPoint(new Vector3(0, 0, 0));
            // At speed 1 a crate covers under one unit of these 500 in the test, so none reaches
            // the end and stops before it is recorded.
            flights[s].AddControlPoint(new Vector3(0, 0, 500));
        }
        var crates = new SplineController[7];
        for (int i = 0; i < 7; i++)
        {
            crates[i] = new GameObject("Crate" + i).AddComponent<SplineController>();
            crates[i].PlayOnStart = false;
            crates[i].Speed = 1f;
        }
        group.splineController = crates;
        group.flights = flights;
        group.run = true;
        var order = new List<string>();
        for (int step = 0; step < 12; step++)
        {
            host.Step();
            for (int i = 0; i < 7; i++)
            {
                // An entry is crate:flight, taken the first time the crate is seen playing; "5:2"
                // is crate 5 on the third flight. Crates that start in the same step are listed by
                // index.
                string e = $"{i}:{Array.IndexOf(flights, crates[i].Spline)}";
                if (crates[i].IsPlaying && !order.Exists(o => o.StartsWith(i + ":", StringComparison.Ordinal))) order.Add(e);
            }
        }
        Assert.Equal(["0:0", "5:2", "1:0", "6:2", "2:1", "3:1", "4:2"], order);
    }
}
