using System.Diagnostics;
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// The traffic and ambient load of the busiest level: its road vehicles driving on their wheels with
/// their sensor rays, and all its moving scenery, on flat ground. Replaces the current world with its own.
/// </summary>
public static class TrafficBenchmark
{
    public const int BusiestLevel = 14;

    /// <summary>Runs the level's traffic for <paramref name="frames"/> frames and returns the mean milliseconds per frame.</summary>
    public static double Run(int frames = 600, TextWriter? log = null, string? contentDirectory = null)
    {
        frames = Math.Max(1, frames);
        CareerLevel level = CareerLevelLoader.Load(CareerLevelLoader.PathFor(contentDirectory ?? CareerLevelLoader.DefaultContentDirectory, BusiestLevel));
        // A first run on a level of its own warms the code up, so the figure is the game's steady pace.
        Measure(level, 1500, null);
        return Measure(level, frames, log);
    }

    private static double Measure(CareerLevel level, int frames, TextWriter? log)
    {
        var host = new GameHost(1f / 60f);
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(10000f, 2f, 10000f);
        var root = new GameObject("Level");
        TrafficController traffic = RoadVehicles.Build(level, root.transform);
        foreach (AmbientMover m in level.Ambient) AmbientScenery.Create(m, root.transform);
        foreach (TriggerVolume v in level.Volumes)
        {
            if (v.Tag is not (VolumeTags.StopTraffic or VolumeTags.Increase)) continue;
            var go = GameObject.Create(v.Name, root.transform);
            go.tag = v.Tag;
            go.transform.SetPositionAndRotation(v.Position, VectorEx.Euler(0f, v.Yaw, 0f));
            var box = go.AddComponent<BoxCollider>();
            box.size = v.Size;
            box.isTrigger = true;
        }
        host.Step();
        traffic.AiCars_Go();
        // Let every car get going before the clock starts.
        host.RunFrames(120);
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        log?.WriteLine($"traffic: {traffic.AICarScriptArray.Length} vehicles at the start, {traffic.AICarScriptArray.Count(c => c)} at the end, {level.Ambient.Count} ambient movers, {frames} frames");
        return ms;
    }
}
