/*
 * Turns a level's scenery data into one directional sun and the global render settings for ambient
 * light, sky, fog, grading and ground colour. Build resets those settings, fills them in from the
 * level and returns the sun's direction, so that shadows can be cast to match. Colours maps a sky
 * name to its two gradient colours, with a clear blue for names it does not list.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>Sun, ambient light, sky colours, fog and the level's colour grading.</summary>
internal static class LevelSky
{
    /// <summary>Sets the level's light and sky up; returns the way the sunlight travels.</summary>
    public static Vector3 Build(CareerLevel level, Transform parent, int skyChoice)
    {
        SceneryRecipe s = level.Scenery;
        // Has to come first: a reset further down would wipe the values set here.
        RenderSettings.Reset();
        LightingData l = s.Lighting;
        var sun = GameObject.Create("Sun", parent);
        // The light travels from where the sun stands: its forward points down and away from it.
        sun.transform.rotation = VectorEx.Euler(l.SunPitch, l.SunYaw + 180f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(l.SunColor.X, l.SunColor.Y, l.SunColor.Z);
        light.intensity = l.Intensity;
        RenderSettings.ambientLight = new Color(l.Ambient.X, l.Ambient.Y, l.Ambient.Z);

        // The second sky is used only when choice 1 is asked for and the level has one; any other
        // case falls back to the first.
        string sky = skyChoice == 1 && s.Sky.Skybox2 is { } second ? second : s.Sky.Skybox1;
        (Color top, Color horizon) = Colours(sky);
        RenderSettings.skyTopColor = top;
        RenderSettings.skyHorizonColor = horizon;

        FogData f = s.Fog;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(f.Color.X, f.Color.Y, f.Color.Z);
        RenderSettings.fogStartDistance = f.Start;
        RenderSettings.fogEndDistance = f.End;

        // Exposure is an offset from normal brightness: 0 leaves the tint alone, 0.5 multiplies it
        // by 1.5 and -1 makes it black.
        Vector3 tint = s.ColorGrading.Tint * (1f + s.ColorGrading.Exposure);
        RenderSettings.colorGrade = new Color(tint.X, tint.Y, tint.Z);
        RenderSettings.groundColor = LevelTerrain.GroundColour(s.Terrain.Ground);
        // Read from the light after its rotation is set, so it includes the half turn added to the
        // yaw.
        return light.direction;
    }

    public static (Color top, Color horizon) Colours(string sky) => sky switch
    {
        "Cloudy" => (new Color(0.5f, 0.62f, 0.78f), new Color(0.82f, 0.86f, 0.9f)),
        "Overcast" => (new Color(0.55f, 0.58f, 0.62f), new Color(0.75f, 0.77f, 0.8f)),
        "Sunset" => (new Color(0.32f, 0.38f, 0.65f), new Color(0.98f, 0.62f, 0.38f)),
        "Dusk" => (new Color(0.16f, 0.18f, 0.38f), new Color(0.62f, 0.45f, 0.5f)),
        "Night" => (new Color(0.03f, 0.05f, 0.12f), new Color(0.12f, 0.15f, 0.25f)),
        "Snowy" => (new Color(0.68f, 0.72f, 0.78f), new Color(0.9f, 0.92f, 0.95f)),
        "Hazy" => (new Color(0.6f, 0.66f, 0.72f), new Color(0.86f, 0.84f, 0.78f)),
        _ => (new Color(0.33f, 0.58f, 0.92f), new Color(0.76f, 0.85f, 0.95f)),
    };
}
