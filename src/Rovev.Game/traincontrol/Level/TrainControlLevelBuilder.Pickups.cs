/*
 * Places the coins, crates and boats of a level, each with a trigger volume on a track that holds
 * references to what it sets going. Coins and crates are built at rest, with a spline controller
 * that does not play on start, and their group's animation component receives the pieces and the
 * flight paths. A boat gets its path at once but stands at speed 0, while its real speed is stored
 * on the trigger. Pieces, paths and triggers are wired while building, so a new kind of pickup
 * needs all three.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.TrainControl;

public static partial class TrainControlLevelBuilder
{
    /// <summary>
    /// Spacing along x between the coins of a group; crates are stacked with their own spacing.
    /// </summary>
    public const float PieceGap = 2.5f;
    public const float FlightSpeed = 28f;

    private static void Pickups(Transform parent, TrainControlLevel level, Dictionary<string, Spline> tracks)
    {
        // The group's track name must match a track in the level: Find returns null otherwise, and
        // the ! adds no check at run time.
        for (int g = 0; g < level.Coins.Count; g++) Coins(parent, level.Coins[g], level.Tracks.Find(t => t.Name == level.Coins[g].Track)!, g);
        for (int g = 0; g < level.Crates.Count; g++) Crates(parent, level.Crates[g], level.Tracks.Find(t => t.Name == level.Crates[g].Track)!, g);
    }

    private static void Coins(Transform parent, TcPickupGroup group, TcTrack t, int index)
    {
        var root = GameObject.Create("CoinGroup" + index, parent);
        var anim = root.AddComponent<CoinAnimation>();
        var coins = new MoveToSpline[group.Count];
        for (int i = 0; i < group.Count; i++)
        {
            // The first coin lies 4 units past the trigger at group.X. For a group at 100 the
            // coins stand at 104, 106.5, 109 and so on.
            float x = group.X + 4f + i * PieceGap;
            var coin = GameObject.Create("Coin" + i, root.transform);
            coin.transform.position = On(t, x, 1.6f);
            TrainControlLook.Solid(coin, b => TrainControlLook.Coin(b));
            coin.AddComponent<CoinRotate>().speed = 160f;
            var hop = GameObject.Create("CoinTarget" + i, root.transform);
            hop.transform.position = On(t, x, 4f);
            var move = coin.AddComponent<MoveToSpline>();
            // The scene holds the coins still until their group sends them.
            move.run = false;
            // The hop target is the same point as the start of the flight below, so the coin can
            // pass from one to the other without a jump. Change both together.
            move.target = hop.transform;
            move.coinAnimation = anim;
            // Up and out to one side, then down onto the line where the train will be by then.
            float side = i % 2 == 0 ? 5f : -5f;
            // Even coins swing 5 units to +z and odd ones to -z, so neighbours part in the air.
            // The path ends 3 units back from the coin's x, towards the trigger.
            move.flight = Flight(root.transform, "CoinFlight" + i, On(t, x, 4f), On(t, x + 2f, 9f) + new Vector3(0f, 0f, side), On(t, x - 3f, 4f));
            Flyer(coin, coin: true, play: i % 3 == 0);
            coins[i] = move;
        }
        anim.moveToSplines = coins;
        var trigger = Volume(root.transform, "CoinTrigger" + index, On(t, group.X, 1.5f), new Vector3(1f, 3f, 4f));
        var at = trigger.AddComponent<AnimationTrigger>();
        at.coins = true;
        at.coinAnimation = anim;
    }

    private static void Crates(Transform parent, TcPickupGroup group, TcTrack t, int index)
    {
        var root = GameObject.Create("CrateGroup" + index, parent);
        var anim = root.AddComponent<cratesAnimation>();
        var controllers = new SplineController[group.Count];
        // The pile starts 6 units past the trigger, and the flight paths below are measured from
        // it too.
        float pile = group.X + 6f;
        for (int i = 0; i < group.Count; i++)
        {
            var crate = GameObject.Create("Crate" + i, root.transform);
            // Three crates to a layer, beside the track. Crate 4 is in column 1 of layer 1, so it
            // sits at pile + 1.3 and height 0.9 + 1.25 = 2.15.
            crate.transform.position = new Vector3(pile + (i % 3) * 1.3f, 0.9f + (i / 3) * 1.25f, t.Z + 4.2f);
            TrainControlLook.Solid(crate, b => TrainControlLook.Crate(b));
            // These controllers get no spline here. The animation receives them along with three
            // flights, whose starts match the pile's three columns at 0, 1.3 and 2.6.
            controllers[i] = Flyer(crate, coin: false, play: false);
        }
        anim.splineController = controllers;
        // From the pile high over the line and down into the train as it comes up.
        anim.flights =
        [
            Flight(root.transform, "CrateFlight0", new Vector3(pile, 3f, t.Z + 4.2f), On(t, pile + 1f, 10f) + new Vector3(0f, 0f, 3f), On(t, pile - 4f, 4f)),
            Flight(root.transform, "CrateFlight1", new Vector3(pile + 1.3f, 3.5f, t.Z + 4.2f), On(t, pile + 2f, 11f) + new Vector3(0f, 0f, 2f), On(t, pile - 2f, 4f)),
            Flight(root.transform, "CrateFlight2", new Vector3(pile + 2.6f, 4f, t.Z + 4.2f), On(t, pile + 3f, 12f) + new Vector3(0f, 0f, 1f), On(t, pile, 4f)),
        ];
        var trigger = Volume(root.transform, "CrateTrigger" + index, On(t, group.X, 1.5f), new Vector3(1f, 3f, 4f));
        var at = trigger.AddComponent<AnimationTrigger>();
        // This flag marks which of the two animation references was set: true goes with
        // coinAnimation, false with cratesAnimation.
        at.coins = false;
        at.cratesAnimation = anim;
    }

    /// <summary>
    /// Gives a coin or crate what it needs to fly, but leaves it without a path. Crates keep the
    /// returned controller for their animation; coins are driven through MoveToSpline, so that
    /// caller drops it.
    /// </summary>
    private static SplineController Flyer(GameObject piece, bool coin, bool play)
    {
        var c = piece.AddComponent<SplineController>();
        c.PlayOnStart = false;
        c.Speed = FlightSpeed;
        var d = piece.AddComponent<Destroy>();
        d.coin = coin;
        d.play = play;
        piece.AddComponent<PickupFlightEnd>();
        return c;
    }

    /// <summary>
    /// Control points are added in the order given, which sets the direction of travel.
    /// </summary>
    private static Spline Flight(Transform parent, string name, params Vector3[] points)
    {
        var go = GameObject.Create(name, parent);
        var s = go.AddComponent<Spline>();
        foreach (Vector3 p in points) s.AddControlPoint(p);
        return s;
    }

    private static void Boats(Transform parent, TrainControlLevel level, Dictionary<string, Spline> tracks)
    {
        for (int i = 0; i < level.Boats.Count; i++)
        {
            TcBoat b = level.Boats[i];
            // The path crosses at a fixed x from FromZ to ToZ, 0.2 below the water surface so that
            // the hull sits in it.
            Spline path = Flight(parent, "BoatPath" + i, new Vector3(b.X, WaterLevel - 0.2f, b.FromZ), new Vector3(b.X, WaterLevel - 0.2f, b.ToZ));
            var boat = GameObject.Create("Boat" + i, parent);
            var c = boat.AddComponent<SplineController>();
            c.Spline = path;
            // Speed 0 holds the boat at its path until something raises it; the level's speed goes
            // to the trigger below.
            c.Speed = 0f;
            TrainControlLook.Solid(boat, m => TrainControlLook.Boat(m));
            // As with the pickups, the trigger track must exist in the level by this exact name.
            TcTrack t = level.Tracks.Find(x => x.Name == b.TriggerTrack)!;
            var trigger = Volume(parent, "BoatTrigger" + i, On(t, b.TriggerX, 1.5f), new Vector3(1f, 3f, 4f));
            var bt = trigger.AddComponent<BoatTrigger>();
            bt.splineControllers = [c];
            bt.speed = b.Speed;
        }
    }
}
