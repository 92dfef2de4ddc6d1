using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career.Data;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Career;

/// <summary>
/// Builds a career or challenge level scene from its level file: tracks as splines with their junctions,
/// ballast, sleepers and rails merged with the rest of the static scenery into area meshes, platforms,
/// signals, trigger volumes with their tags, the scripted scenes, the route map, the ground, water,
/// trees and buildings from the scenery recipe, and the sky, light and fog.
/// </summary>
public static class CareerLevelBuilder
{
    private static readonly Dictionary<int, CareerLevel> Loaded = new();
    private static readonly Dictionary<int, LevelLoadException> Refused = new();

    /// <summary>Side of the square areas static scenery is merged by.</summary>
    public const float ChunkSize = 180f;

    /// <summary>Where the level files are read from; tests and tools may point it elsewhere.</summary>
    public static string ContentDirectory { get; set; } = CareerLevelLoader.DefaultContentDirectory;

    /// <summary>The sky choice of the random-sky levels; tests seed it.</summary>
    public static Random SkyChance = new();

    /// <summary>The checked level file of a build index, read once per run; a broken file throws <see cref="LevelLoadException"/>, the same one each time.</summary>
    public static CareerLevel LevelFor(int buildIndex)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(buildIndex, out CareerLevel? l)) return l;
            if (Refused.TryGetValue(buildIndex, out LevelLoadException? refused)) throw refused;
            try
            {
                l = CareerLevelLoader.Load(ContentDirectory, buildIndex);
            }
            catch (LevelLoadException e)
            {
                Refused[buildIndex] = e;
                throw;
            }
            Loaded[buildIndex] = l;
            return l;
        }
    }

    /// <summary>The level of a build index, or null with the reason it cannot be played.</summary>
    public static CareerLevel? TryLevelFor(int buildIndex, out LevelLoadException? failure)
    {
        try
        {
            failure = null;
            return LevelFor(buildIndex);
        }
        catch (LevelLoadException e)
        {
            failure = e;
            return null;
        }
    }

    public static void Build(Scene scene, int buildIndex) => Build(scene, LevelFor(buildIndex));

    public static CareerLevelScene Build(Scene scene, CareerLevel level)
    {
        var built = new CareerLevelScene(level);
        GameObject root = GameObject.Create("Level_" + level.BuildIndex.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        built.Root = root;
        Transform t = root.transform;

        Vector3 sunlight = LevelSky.Build(level, t, level.Scenery.Sky.Mode == SkyMode.Random && SkyChance.Next(3) == 2 ? 1 : 0);

        LevelTracks.Build(built, GameObject.Create("Tracks", t).transform);
        LevelTracks.Junctions(built, t);

        var lines = new TrackProximity();
        foreach (TrackData track in level.Tracks)
        {
            TrackData tr = track;
            lines.AddLine(track.Points, flattenAt: d => !OnSpan(level.Scenery.Bridges, tr.Name, d) && !OnSpan(level.Scenery.Tunnels, tr.Name, d));
        }
        foreach (RoadData road in level.Roads) lines.AddLine(Closed(road));
        foreach (StationData st in level.Stations)
        {
            TrackPath path = level.FindTrack(st.Track)!.Path;
            float side = st.Side == TrackSide.Right ? 1f : -1f;
            for (float d = st.From; d <= st.To; d += 4f)
                lines.Add(path.PositionAt(d) + path.RightAt(d) * side * (LevelStations.InnerEdge + st.PlatformWidth));
        }

        var water = new LevelWater(level.Scenery.Water);
        var terrain = new LevelTerrain(level.Scenery.Terrain, level.Scenery.Seed, lines, water);
        terrain.Bounds(level.Tracks.SelectMany(tr => tr.Points));

        // One flat floor for the wreck to land on: the ground by the line is kept at the ballast's foot.
        var floor = GameObject.Create("GroundCollider", t);
        // Only the wreck meets it: road vehicles have their own road surfaces, which it must not get in the way of.
        floor.layer = LevelPhysics.FloorLayer;
        for (int layer = 0; layer < 32; layer++)
            if (layer != LevelPhysics.DebrisLayer) PhysicsWorld.Current.IgnoreLayerCollision(LevelPhysics.FloorLayer, layer);
        floor.transform.position = new Vector3((terrain.MinX + terrain.MaxX) * 0.5f, LevelTerrain.BallastBottom - 1f, (terrain.MinZ + terrain.MaxZ) * 0.5f);
        floor.AddComponent<BoxCollider>().size = new Vector3(terrain.MaxX - terrain.MinX, 2f, terrain.MaxZ - terrain.MinZ);

        var batch = new StaticBatch(ChunkSize);
        var ground = new StaticBatch(ChunkSize);
        var greenery = new StaticBatch(ChunkSize);
        var shade = new StaticBatch(ChunkSize);
        var waterSurface = new StaticBatch(ChunkSize);
        // With no window the ground, the track's look and the scatter are never seen: a headless run skips them.
        bool seen = !Application.isBatchMode;
        if (seen)
        {
            terrain.Build(ground, LevelTerrain.GroundColour(level.Scenery.Terrain.Ground), level.Scenery.Terrain.Ground is not ("Sand" or "Snow" or "Dirt" or "Concrete"));
            water.Build(waterSurface, terrain.MinX, terrain.MaxX, terrain.MinZ, terrain.MaxZ);
        }

        GameObject? movableRails = null;
        foreach (TrackData track in level.Tracks)
        {
            Spline spline = built.Tracks[track.Name];
            if (level.Drawbridge is { } bridge && bridge.Track == track.Name)
            {
                movableRails = GameObject.Create("Trackk", t);
                if (seen)
                {
                    TrackMeshes.Add(batch, spline, 0f, bridge.From);
                    TrackMeshes.Add(batch, spline, bridge.To);
                    var span = new StaticBatch(ChunkSize);
                    TrackMeshes.Add(span, spline, bridge.From, bridge.To, ballast: false);
                    span.Flush("Trackk", movableRails.transform);
                }
                movableRails.SetActive(false);
            }
            else if (seen)
            {
                TrackMeshes.Add(batch, spline, ballast: !level.Scenery.Bridges.Any(b => b.Track == track.Name && b.From <= 0.5f));
            }
            if (seen) Buffers(batch, level, track);
        }
        if (seen)
        {
            foreach (TrackSpan span in level.Scenery.Bridges)
                if (level.FindTrack(span.Track) is { } bt) LevelStructures.Bridge(batch, bt, span, terrain.HeightAt);
            foreach (TrackSpan span in level.Scenery.Tunnels)
                if (level.FindTrack(span.Track) is { } tt) LevelStructures.Tunnel(batch, tt, span);
            foreach (RoadData road in level.Roads) LevelStructures.Road(batch, road, (x, z) => RoadHeight(terrain, x, z));
            foreach (LevelCrossingData x in level.LevelCrossings)
                if (level.FindTrack(x.Track) is { } xt) LevelStructures.LevelCrossing(batch, xt, x.Distance, level.FindRoad(x.Road)?.Width ?? 7f);
            foreach (TriggerVolume v in level.Volumes)
                if (v.Tag == VolumeTags.SpeedLimit && v.Track is { } st && v.Distance is { } sd && level.FindTrack(st) is { } sdt)
                    LevelStructures.SpeedSign(batch, sdt, sd);
        }
        GameObject crossings = GameObject.Create("LevelCrossings", t);

        LevelStations.Build(built, batch, t);
        LevelStopZones.Build(built, GameObject.Create("StopZones", t).transform);
        LevelSignals.Build(built, batch, t);
        LevelVolumes.Build(built, GameObject.Create("Volumes", t).transform);
        if (level.Volumes.Find(v => v.Tag == VolumeTags.MissionFailed && v.Station is { } s && level.Stations.Any(x => x.Name == s && x.Role == StationRole.Intermediate)) is { } multiFail)
            built.JunctionList!.MissionFailedColliderMulti = built.Volumes[multiFail.Name];

        foreach (LevelCrossingData x in level.LevelCrossings)
            if (level.FindTrack(x.Track) is { } xt && level.FindRoad(x.Road) is { } road && x.Name != level.Jeep?.Crossing)
                LevelStructures.CrossingGate(built, crossings.transform, xt, x, road, (px, pz) => RoadHeight(terrain, px, pz));
        LevelTrains.Build(built, t);
        var roadHeight = (float x, float z) => RoadHeight(terrain, x, z);
        RoadVehicles.Build(level, GameObject.Create("Traffic", t).transform, roadHeight);
        foreach (AmbientMover mover in level.Ambient) AmbientScenery.Create(mover, t);
        AmbientScenery.Sky(level.Scenery.Sky, t, SkyChance);
        if (GameObject.Find("MainStaticCamera") is { } staticCamera && staticCamera.GetComponent<LutTex>() is null)
            AmbientScenery.Grading(staticCamera, level);

        if (seen)
        {
            var scatter = new LevelScatter(level.Scenery.Seed, terrain, lines, water) { Shade = shade, Sunlight = sunlight };
            scatter.Towns(batch, level.Scenery.Buildings);
            scatter.Trees(greenery, level.Scenery.Trees);
        }

        if (level.Drawbridge is { } db) LevelScenes.Drawbridge(built, db, t, movableRails!);
        if (level.Jeep is { } jeep) LevelScenes.Jeep(built, jeep, t);

        LevelMap.Build(built, t);
        Fitter(level, root, built);
        Environment(t);

        Transform scenery = GameObject.Create("Scenery", t).transform;
        // Drawn in this order: the ground last, so what stands on it hides part of it before it is shaded.
        built.StaticChunks.AddRange(batch.Flush("Scenery", scenery));
        built.StaticChunks.AddRange(greenery.Flush("Trees", scenery));
        built.StaticChunks.AddRange(ground.Flush("Ground", scenery));
        built.StaticChunks.AddRange(shade.Flush("Shadows", scenery, ShadowShape.Material));
        built.StaticChunks.AddRange(waterSurface.Flush("Water", scenery, WaterRipples.Material));
        // Made with or without a window, so a headless run meets the same objects as a seen one.
        if (water.Any) GameObject.Create("WaterRipples", scenery).AddComponent<WaterRipples>();
        return built;
    }

    /// <summary>Where a road's surface is: on the ground, but never below the rails' foot where it crosses them.</summary>
    private static float RoadHeight(LevelTerrain terrain, float x, float z) => MathF.Max(terrain.HeightAt(x, z) + 0.05f, LevelTerrain.BallastBottom + 0.05f);

    private static bool OnSpan(List<TrackSpan> spans, string track, float d)
    {
        foreach (TrackSpan s in spans)
            if (s.Track == track && d >= s.From - 2f && d <= s.To + 2f) return true;
        return false;
    }

    private static List<Vector3> Closed(RoadData road)
    {
        var p = new List<Vector3>(road.Points);
        if (road.Loop && p.Count > 0) p.Add(p[0]);
        return p;
    }

    /// <summary>Buffer stops at every track end that joins nothing.</summary>
    private static void Buffers(StaticBatch batch, CareerLevel level, TrackData track)
    {
        bool Joined(int point) => level.Connections.Any(c =>
            (c.A.Track == track.Name && c.A.Point == point) || (c.B.Track == track.Name && c.B.Point == point));
        if (track.Kind == TrackKind.Ai || track.Kind == TrackKind.Race) return;
        if (!Joined(0)) LevelStructures.BufferStop(batch, track, atEnd: false);
        if (!Joined(track.Points.Count - 1)) LevelStructures.BufferStop(batch, track, atEnd: true);
    }

    /// <summary>
    /// The level's environment loader. The scenery is already built above, so it carries no terrain; it
    /// shows the achievement message that a completed level left waiting on the root's driving HUD.
    /// </summary>
    private static void Environment(Transform root)
    {
        var env = GameObject.Create("LevelEnvIns", root).AddComponent<LevelEnvIns>();
        if (EngineObject.FindObjectOfType<GameMaster>(true)?.Canvas_Gameplay is { } hud)
            env.AchievemntPanelMsG = hud.transform.Find(CareerHud.AchievementMessage)?.gameObject;
    }

    private static void Fitter(CareerLevel level, GameObject root, CareerLevelScene built)
    {
        var fitter = GameObject.Create("TrainStationFitter", root.transform).AddComponent<TrainStationFitter>();
        fitter.RaceRank = built.RaceRank;
        fitter.StartOnLeft = level.FindStation(StationRole.Start)?.Side == TrackSide.Left;
        fitter.IntermediateOnLeft = level.FindStation(StationRole.Intermediate)?.Side == TrackSide.Left;
        fitter.FinalOnLeft = level.FindStation(StationRole.Final)?.Side == TrackSide.Left;
        fitter.CrowdSpots = level.FindStation(StationRole.Start)?.Passengers.CrowdSpots.ToArray() ?? Array.Empty<Vector3>();
    }
}
