using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Picks the level's sky when it starts: the first one two times in three, else the second.</summary>
public sealed class RandomSkyScript : Behaviour
{
    public SkyMaterial? SkyboxObj1, SkyboxObj2, SkyboxObj3;
    public int counter;

    /// <summary>Source of the pick; the shared one when unset (tests and replays give their own).</summary>
    public Random? random;

    protected override void Start()
    {
        counter = (random ?? Random.Shared).Next(0, 3);
        // The third sky is wired in the scenes but was never in the draw.
        SkyMaterial? sky = counter <= 1 ? SkyboxObj1 : SkyboxObj2;
        if (sky is not null) SceneSky.skybox = sky;
    }
}
