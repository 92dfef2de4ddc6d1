/*
 * Dresses a finished track layout with scenery: towns, water, hills, trees, sky, lighting and
 * moving ambient props. WithScenery drives it, taking the theme's fixed settings from LookOf,
 * placing towns by the stations, then calling AddWater and AddAmbient before assembling a new
 * CareerLevel. Those two append to the builder's water and ambient lists, which nothing here
 * clears, so a second run would add to the first run's results. Random choices come from the
 * shared Rng, so the order of draws is part of the result: moving, adding or skipping one changes
 * what follows for the same seed.
 */
using System.Numerics;
using Rovev.Game.Career.Data;

namespace CareerLevelGen;

internal sealed partial class LevelBuilder
{
    /// <summary>
    /// Built by position, with neighbours of the same type, so swapped arguments still compile.
    /// HouseStyle goes to the scattered houses and TownStyle to the towns: Countryside uses
    /// "Village" for both, while Town uses "Village" and then "Brick".
    /// </summary>
    private sealed record ThemeLook(
        string Ground, float NoiseHeight, float TreeDensity, string[] Trees, int Houses, string HouseStyle, string TownStyle,
        float TownDensity, SkyData Sky, Vector3 Tint, float Saturation, float Contrast, float Exposure, Vector3 FogColor, float FogEnd,
        float SunPitch, Vector3 SunColor);

    /// <summary>
    /// The discard arm supplies the night look, and also catches a theme with no arm of its own.
    /// Such a theme would get the night sky and fog but daytime light intensity, because
    /// WithScenery tests for Night by name.
    /// </summary>
    private static ThemeLook LookOf(SceneryTheme theme) => theme switch
    {
        SceneryTheme.Town => new("Grass", 2f, 6f, ["Oak", "Birch", "Bush"], 10, "Village", "Brick", 22f,
            new SkyData { Mode = SkyMode.Random, Skybox1 = "ClearDay", Skybox2 = "Cloudy", Skybox3 = "Overcast" },
            new(1.05f, 1f, 0.95f), 1.05f, 1.05f, 0f, new(0.75f, 0.8f, 0.88f), 900f, 50f, new(1f, 0.97f, 0.9f)),
        SceneryTheme.Countryside => new("Grass", 6f, 14f, ["Oak", "Birch", "Bush"], 24, "Village", "Village", 12f,
            new SkyData { Mode = SkyMode.Random, Skybox1 = "ClearDay", Skybox2 = "Hazy", Skybox3 = "Cloudy" },
            new(1f, 1.04f, 0.96f), 1.1f, 1f, 0.05f, new(0.78f, 0.85f, 0.9f), 1000f, 55f, new(1f, 0.98f, 0.92f)),
        SceneryTheme.Bridge => new("Grass", 4f, 8f, ["Oak", "Pine"], 12, "Harbour", "Harbour", 18f,
            new SkyData { Mode = SkyMode.Fixed, Skybox1 = "Cloudy", Cubemap = "Harbour" },
            new(0.96f, 1f, 1.05f), 1f, 1.05f, 0f, new(0.72f, 0.78f, 0.85f), 850f, 45f, new(0.95f, 0.97f, 1f)),
        SceneryTheme.Mountain => new("Grass", 22f, 12f, ["Pine", "Pine", "Birch"], 10, "Chalet", "Chalet", 10f,
            new SkyData { Mode = SkyMode.Random, Skybox1 = "ClearDay", Skybox2 = "Overcast", Skybox3 = "Cloudy" },
            new(0.98f, 1f, 1.04f), 1.05f, 1.1f, 0f, new(0.8f, 0.85f, 0.92f), 1100f, 60f, new(1f, 1f, 0.96f)),
        SceneryTheme.Coast => new("Sand", 4f, 5f, ["Palm", "Bush"], 14, "Harbour", "Harbour", 16f,
            new SkyData { Mode = SkyMode.Fixed, Skybox1 = "ClearDay", Cubemap = "Coast" },
            new(1.04f, 1.02f, 0.98f), 1.15f, 1.05f, 0.1f, new(0.8f, 0.88f, 0.95f), 1000f, 62f, new(1f, 0.97f, 0.88f)),
        SceneryTheme.Industrial => new("Concrete", 1f, 3f, ["Birch", "Bush"], 6, "Warehouse", "Warehouse", 26f,
            new SkyData { Mode = SkyMode.Fixed, Skybox1 = "Overcast", Cubemap = "Yard" },
            new(1f, 0.98f, 0.95f), 0.8f, 1.1f, -0.1f, new(0.62f, 0.62f, 0.6f), 700f, 40f, new(0.95f, 0.92f, 0.85f)),
        SceneryTheme.Snow => new("Snow", 12f, 10f, ["SnowPine", "SnowPine", "Birch"], 12, "Chalet", "Chalet", 12f,
            new SkyData { Mode = SkyMode.Fixed, Skybox1 = "Snowy", Cubemap = "Frost" },
            new(0.95f, 1f, 1.08f), 0.9f, 1.05f, 0.15f, new(0.88f, 0.9f, 0.95f), 650f, 30f, new(0.95f, 0.97f, 1f)),
        SceneryTheme.Desert => new("Sand", 8f, 2f, ["Cactus", "Palm"], 6, "Adobe", "Adobe", 14f,
            new SkyData { Mode = SkyMode.Random, Skybox1 = "ClearDay", Skybox2 = "Hazy", Skybox3 = "Sunset" },
            new(1.1f, 1.02f, 0.9f), 1.1f, 1.1f, 0.15f, new(0.92f, 0.85f, 0.72f), 1100f, 68f, new(1f, 0.93f, 0.8f)),
        SceneryTheme.Forest => new("Grass", 8f, 26f, ["Pine", "Oak", "Birch"], 8, "Village", "Village", 10f,
            new SkyData { Mode = SkyMode.Random, Skybox1 = "Cloudy", Skybox2 = "ClearDay", Skybox3 = "Overcast" },
            new(0.96f, 1.05f, 0.96f), 1.05f, 1f, -0.05f, new(0.7f, 0.78f, 0.75f), 800f, 48f, new(1f, 0.98f, 0.9f)),
        _ => new("Grass", 2f, 5f, ["Oak", "Bush"], 10, "Village", "Modern", 24f,
            new SkyData { Mode = SkyMode.Fixed, Skybox1 = "Night", Cubemap = "CityNight" },
            new(0.8f, 0.85f, 1.1f), 0.9f, 1.15f, -0.6f, new(0.08f, 0.1f, 0.18f), 600f, 35f, new(0.6f, 0.7f, 1f)),
    };

    /// <summary>
    /// Expects a level whose tracks, stations and roads are already laid, since placement is
    /// measured against them. The input's own Ambient and Scenery are not carried over; the rest is
    /// passed on to the returned level.
    /// </summary>
    private CareerLevel WithScenery(CareerLevel level)
    {
        var look = LookOf(Theme);
        var towns = new List<TownData>();
        foreach (var station in level.Stations)
        {
            // The station must name a track present in the level; the null-forgiving operator only
            // silences the compiler, and a missing track would throw here.
            var path = level.FindTrack(station.Track)!.Path;
            var middle = (station.From + station.To) * 0.5f;
            var side = station.Side == TrackSide.Right ? 1f : -1f;
            // The centre lies 55 m from the track on the platform's side. A 90 m radius therefore
            // reaches 35 m past the track, while a 55 m one just touches it. Station towns skip
            // the Clear test and are added first, so towns[0] is the first station's town, which
            // AddAmbient relies on.
            towns.Add(new TownData
            {
                Center = Round(path.PositionAt(middle) + path.RightAt(middle) * (side * 55f)),
                Radius = Theme is SceneryTheme.Town or SceneryTheme.Night or SceneryTheme.Industrial ? 90f : 55f,
                Density = look.TownDensity,
                Style = look.TownStyle,
                MaxFloors = Theme is SceneryTheme.Night or SceneryTheme.Town ? 6 : 3,
            });
        }

        // A level that yields no route is not handled: a null here would fail at the first use of
        // route.
        var route = LevelRoute.TryCreate(level)!;
        if (Theme is SceneryTheme.Town or SceneryTheme.Night or SceneryTheme.Industrial)
        {
            // Trackside towns are tried every 650 m, stopping short of the last 300 m, so the 5 m
            // look-ahead below stays on the route. A 2000 m route gets tries at 400 and 1050 only,
            // as 1700 is not below the limit.
            for (var p = 400f; p < route.Length - 300f; p += 650f)
            {
                var at = route.PositionAt(p);
                var ahead = route.PositionAt(p + 5f);
                // Turns the direction of travel a quarter turn to the right in the ground plane.
                // Heading along +Z gives (5, 0, 0), normalised to +X. Two samples at the same X
                // and Z would have no direction to normalise.
                var right = Vector3.Normalize(new Vector3(ahead.Z - at.Z, 0f, at.X - ahead.X));
                var centre = at + right * (Rng.Sign() * 80f);
                // The centre is 80 m from the route point but may be nearer to a bend, another
                // track or a road, so the whole 60 m disc is checked. A refused spot is dropped,
                // not moved.
                if (Clear(level, centre, 60f))
                {
                    towns.Add(new TownData { Center = Round(centre), Radius = 60f, Density = look.TownDensity, Style = look.TownStyle, MaxFloors = 5 });
                }
            }
        }

        // Water has to come before the ambient movers, because AddAmbient walks the water list to
        // place fish and river flow. Towns must also be complete by then, as it indexes into that
        // list.
        AddWater(level, route);
        AddAmbient(level, towns);
        // Works on a copy, so the extra hills below reach the terrain but not the builder's own
        // hills list.
        var hillList = new List<HillData>(hills);
        if (Theme is SceneryTheme.Mountain or SceneryTheme.Snow)
        {
            for (var p = 300f; p < route.Length; p += 500f)
            {
                var at = route.PositionAt(p);
                // The offset follows the world axes, not the track: 240 to 320 m along X and up to
                // 60 m along Z. Where the route runs along X it can pass close to this point, and
                // the check below then rejects it.
                var centre = at + new Vector3(Rng.Sign() * Rng.Range(240f, 320f), 0f, Rng.Range(-60f, 60f));
                if (Clear(level, centre, 170f))
                {
                    // The 160 m radius against a tested 170 m leaves at least 10 m between the
                    // hill's foot and any track or road. The height is drawn only for accepted
                    // hills, so a rejection also shifts later random values.
                    hillList.Add(new HillData { Center = Round(centre), Radius = 160f, Height = Rng.Range(45f, 80f) });
                }
            }
        }

        // The mask keeps the low 31 bits, so the seed fits a non-negative int: 0xFFFFFFFF becomes
        // 2147483647. Initialisers run in written order, so the three tint draws come before the
        // sun yaw draw, and reordering these properties would change both. The tint moves by at
        // most 0.02 per channel, so Town's 1.05 red ends between 1.03 and 1.07. Bridges and
        // tunnels held against track builders go through Span first, then the race ones are
        // appended as they are.
        var scenery = new SceneryRecipe
        {
            Seed = (int)(Seed & 0x7FFFFFFF),
            Theme = Theme,
            Terrain = new TerrainRecipe
            {
                Ground = look.Ground,
                NoiseHeight = look.NoiseHeight,
                NoiseScale = Theme is SceneryTheme.Desert ? 120f : 220f,
                FlattenWidth = 12f,
                Margin = 320f,
                Hills = hillList,
            },
            Trees = new TreeRecipe { Density = look.TreeDensity, Kinds = [.. look.Trees], MinTrackDistance = 9f, ClusterScale = Theme == SceneryTheme.Forest ? 200f : 110f },
            Buildings = new BuildingRecipe { Towns = towns, ScatteredHouses = look.Houses, ScatteredStyle = look.HouseStyle, MinTrackDistance = 14f },
            Water = water,
            Bridges = bridges.Select(b => Span(b, level)).Concat(raceBridges).ToList(),
            Tunnels = tunnels.Select(t => Span(t, level)).Concat(raceTunnels).ToList(),
            Sky = look.Sky,
            ColorGrading = new ColorGradingData
            {
                Name = $"{Theme}{BuildIndex:00}",
                Tint = Round(look.Tint + new Vector3(Rng.Range(-0.02f, 0.02f), Rng.Range(-0.02f, 0.02f), Rng.Range(-0.02f, 0.02f))),
                Saturation = Round(look.Saturation),
                Contrast = Round(look.Contrast),
                Exposure = Round(look.Exposure),
            },
            Fog = new FogData { Color = look.FogColor, Start = 120f, End = look.FogEnd },
            Lighting = new LightingData
            {
                SunYaw = Round(Rng.Range(-170f, 170f)),
                SunPitch = look.SunPitch,
                SunColor = look.SunColor,
                Intensity = Theme == SceneryTheme.Night ? 0.45f : 1f,
                Ambient = Theme == SceneryTheme.Night ? new Vector3(0.12f, 0.14f, 0.22f) : new Vector3(0.38f, 0.38f, 0.42f),
            },
            RaceDecor = Family == LevelFamily.Challenge,
        };

        // Copies property by property, so a property added to CareerLevel must be listed here too,
        // or it is left at its default in the result.
        return new CareerLevel
        {
            Format = level.Format,
            BuildIndex = level.BuildIndex,
            Family = level.Family,
            Number = level.Number,
            Title = level.Title,
            RewardCoins = level.RewardCoins,
            Tracks = level.Tracks,
            StartTrack = level.StartTrack,
            StartDistance = level.StartDistance,
            Connections = level.Connections,
            Junctions = level.Junctions,
            Route = level.Route,
            Stations = level.Stations,
            Signals = level.Signals,
            Volumes = level.Volumes,
            AiTrains = level.AiTrains,
            Race = level.Race,
            Roads = level.Roads,
            Vehicles = level.Vehicles,
            LevelCrossings = level.LevelCrossings,
            Drawbridge = level.Drawbridge,
            Jeep = level.Jeep,
            Ambient = ambient,
            Scenery = scenery,
        };
    }

    /// <summary>
    /// Swaps the track builder for its name and cuts the end to the track's length: a span to 520
    /// on a 500 m track ends at 500. Only the end is limited; the start is just rounded.
    /// </summary>
    private TrackSpan Span((TrackBuilder Track, float From, float To, string Style) span, CareerLevel level) => new()
    {
        Track = span.Track.Name,
        From = Round(span.From),
        To = Round(MathF.Min(span.To, level.FindTrack(span.Track.Name)!.Path.Length)),
        Style = span.Style,
    };

    /// <summary>True when nothing laid (tracks, roads) comes within <paramref name="radius"/> of the point.</summary>
    private static bool Clear(CareerLevel level, Vector3 centre, float radius)
    {
        // A gap exactly equal to the radius still counts as clear, and a level without tracks or
        // roads passes. Towns, hills and water are not looked at, so they may overlap one another.
        foreach (var track in level.Tracks)
        {
            track.Path.NearestDistance(centre, out var gap);
            if (gap < radius)
            {
                return false;
            }
        }

        foreach (var road in level.Roads)
        {
            // A road holds bare points, so it is wrapped in a temporary path to get the same
            // distance query as a track.
            new TrackPath(road.Points).NearestDistance(centre, out var gap);
            if (gap < radius)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Coast gets one sea, and Countryside, Forest and Mountain get lakes; other themes leave the
    /// water list as it was.
    /// </summary>
    private void AddWater(CareerLevel level, LevelRoute route)
    {
        if (Theme == SceneryTheme.Coast)
        {
            var side = Rng.Sign();
            var line = new List<Vector3>();
            for (var p = -200f; p <= route.Length + 200f; p += 200f)
            {
                // Sampling starts before the route and runs past its end, so the position is
                // clamped onto it. Stopping 6 m short leaves room for the 5 m look-ahead.
                // Math.Clamp throws if the route is shorter than 6 m.
                var q = Math.Clamp(p, 0f, route.Length - 6f);
                var at = route.PositionAt(q);
                var ahead = route.PositionAt(q + 5f);
                var right = Vector3.Normalize(new Vector3(ahead.Z - at.Z, 0f, at.X - ahead.X));
                line.Add(Round(at + right * (side * 430f) + new Vector3(0f, -2f, 0f)));
            }

            // The sea lies to the right of its line.
            if (side < 0)
            {
                // With the route heading +Z and side -1, the line sits at X -430 and its right
                // faces the track. Reversed, it runs towards -Z and its right faces away, which
                // keeps the sea off the railway.
                line.Reverse();
            }

            water.Add(new WaterBody { Name = "Sea", Kind = WaterKind.Sea, Points = line, Level = -2f });
        }

        if (Theme is SceneryTheme.Countryside or SceneryTheme.Forest or SceneryTheme.Mountain)
        {
            // Six tries at most, ending early once the list holds two lakes, including any already
            // there. A crowded level may end up with one or none.
            for (var attempt = 0; attempt < 6 && water.Count(w => w.Kind == WaterKind.Lake) < 2; attempt++)
            {
                var at = route.PositionAt(Rng.Range(200f, route.Length - 200f));
                var centre = at + new Vector3(Rng.Sign() * Rng.Range(110f, 170f), 0f, Rng.Range(-60f, 60f));
                const float radius = 42f;
                // The outline reaches at most 42 × 1.15 = 48.3 m from the centre, so the 67 m test
                // leaves over 18 m of bank.
                if (!Clear(level, centre, radius + 25f))
                {
                    continue;
                }

                // Ten corners, 36 degrees apart, starting at +Z and turning towards +X, each 33.6
                // to 48.3 m out. ToList fixes the shape: the query draws from Rng as it runs, so
                // enumerating it again would give different corners.
                var outline = Enumerable.Range(0, 10).Select(k =>
                {
                    var angle = k * MathF.PI / 5f;
                    var r = radius * Rng.Range(0.8f, 1.15f);
                    return Round(centre + new Vector3(MathF.Sin(angle) * r, -1.5f, MathF.Cos(angle) * r));
                }).ToList();
                water.Add(new WaterBody { Name = NextName("Lake"), Kind = WaterKind.Lake, Points = outline, Level = -1.5f });
            }
        }
    }

    /// <summary>
    /// Relies on the towns list having an entry for the Town, Night, Industrial and Mountain
    /// themes, and on the level having a start and a final station.
    /// </summary>
    private void AddAmbient(CareerLevel level, List<TownData> towns)
    {
        foreach (var body in water)
        {
            if (body.Kind == WaterKind.Lake)
            {
                // Averages the corners to find the middle. The fish keep within about 15 m of it,
                // well inside the 33.6 m minimum radius of lakes made by AddWater.
                var centre = body.Points.Aggregate(Vector3.Zero, (a, b) => a + b) / body.Points.Count;
                ambient.Add(new AmbientMover
                {
                    Name = NextName("Fish"),
                    Component = AmbientComponents.FishSwimming,
                    Position = Round(centre + new Vector3(-12f, -0.5f, 0f)),
                    Targets = [Round(centre + new Vector3(14f, -0.5f, 6f)), Round(centre + new Vector3(-14f, -0.5f, -6f))],
                    Speed = 2f,
                });
            }
            else if (body.Kind == WaterKind.River)
            {
                // Treats the river as one straight run between its first and last points, ignoring
                // those between. The two must differ, or there is no direction to normalise.
                var a = body.Points[0];
                var b = body.Points[^1];
                var middle = (a + b) * 0.5f;
                var along = Vector3.Normalize(b - a);
                // The flow surface is as long as the distance between the end points, as wide as
                // the river, and raised 0.05 m above the points' height.
                ambient.Add(new AmbientMover
                {
                    Name = NextName("RiverFlow"),
                    Component = AmbientComponents.ScrollingTextures,
                    Position = Round(middle + new Vector3(0f, 0.05f, 0f)),
                    Yaw = Round(TrackPath.YawOf(along)),
                    Size = new Vector3(body.Width, 0.1f, Vector3.Distance(a, b)),
                    HorizontalScrollSpeed = -0.85f,
                    VerticalScrollSpeed = 0f,
                });
                // The fish stay 40 to 110 m from the middle, on the side of the last point, so the
                // river must be over 220 m long to contain them.
                ambient.Add(new AmbientMover
                {
                    Name = NextName("Fish"),
                    Component = AmbientComponents.FishSwimming,
                    Position = Round(middle + along * 60f),
                    Targets = [Round(middle + along * 110f), Round(middle + along * 40f)],
                    Speed = 2.5f,
                });
            }
        }

        // The "or" belongs to the pattern, so the count check guards both themes. It tests the
        // builder's own hills, not the extra ones WithScenery scatters later.
        if (Theme is SceneryTheme.Mountain or SceneryTheme.Snow && hills.Count > 0)
        {
            var hill = hills[0];
            // Sized from the hill: radius 160 and height 50 put it 96 m along +X and 25 m up, 40 m
            // tall.
            ambient.Add(new AmbientMover
            {
                Name = "Waterfall",
                Component = AmbientComponents.WaterFallmOVE,
                Position = Round(hill.Center + new Vector3(hill.Radius * 0.6f, hill.Height * 0.5f, 0f)),
                Yaw = 90f,
                Size = new Vector3(10f, hill.Height * 0.8f, 0.5f),
                HorizontalScrollSpeed = 0f,
                VerticalScrollSpeed = 0.25f,
            });
        }

        if (Theme is SceneryTheme.Town or SceneryTheme.Night or SceneryTheme.Industrial)
        {
            // The last entry is the last trackside town that passed the check, or the last
            // station's town if none did.
            var town = towns[^1];
            for (var k = 0; k < 2; k++)
            {
                // The two drones hover 14 m apart at different heights: 24 m up at X -7 and 27 m
                // up at X +7.
                ambient.Add(new AmbientMover
                {
                    Name = NextName("Drone"),
                    Component = AmbientComponents.DroneFan,
                    Position = Round(town.Center + new Vector3(k * 14f - 7f, 24f + k * 3f, 6f)),
                });
            }
        }

        if (Theme is SceneryTheme.Town or SceneryTheme.Night)
        {
            var park = towns[0].Center + new Vector3(0f, 0f, 20f);
            ambient.Add(new AmbientMover
            {
                Name = "ParkRide",
                Component = AmbientComponents.ParKVectorAnim,
                Position = Round(park),
                Targets = [Round(park + new Vector3(0f, 6f, 0f)), Round(park)],
                Speed = 1.5f,
            });
        }

        if (Theme is SceneryTheme.Industrial or SceneryTheme.Mountain)
        {
            var yard = towns[0].Center;
            ambient.Add(new AmbientMover
            {
                Name = "YardWagon",
                Component = AmbientComponents.WagonAnim,
                Position = Round(yard + new Vector3(-20f, 0f, 0f)),
                Targets = [Round(yard + new Vector3(20f, 0f, 0f))],
                Speed = 3f,
            });
        }

        // Luggage buggies on the start and final platforms.
        foreach (var (station, component, tag) in new[]
                 {
                     (level.FindStation(StationRole.Start)!, AmbientComponents.FollowNav, "PBuggy1"),
                     (level.FindStation(StationRole.Final)!, AmbientComponents.PassangerBuggy1Move, (string?)null),
                 })
        {
            var path = level.FindTrack(station.Track)!.Path;
            var side = station.Side == TrackSide.Right ? 1f : -1f;
            // Keeps 6 m from each platform end, so the platform must be longer than 12 m for the
            // run to go forwards.
            var from = station.From + 6f;
            var to = station.To - 6f;
            // The targets form a loop: along the platform at 4.6 m from the track, back through
            // the middle at 5.4 m, then to the starting point. The side factor mirrors it for
            // platforms on the left.
            ambient.Add(new AmbientMover
            {
                Name = NextName("Buggy"),
                Component = component,
                Position = Round(Across(path, from, side * 4.6f, PlatformHeight)),
                Yaw = Round(path.YawAt(from)),
                Targets = [Round(Across(path, to, side * 4.6f, PlatformHeight)), Round(Across(path, (from + to) * 0.5f, side * 5.4f, PlatformHeight)), Round(Across(path, from, side * 4.6f, PlatformHeight))],
                Speed = 3f,
                Tag = tag,
            });
        }
    }
}
