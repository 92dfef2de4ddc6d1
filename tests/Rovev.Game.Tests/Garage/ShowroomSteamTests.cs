/*
 * Takes the menu into the garage, puts the train at counter 2 on show and counts the puffing
 * emitters. A single test follows one full cycle: shown, stepped away from, stepped back to. Game
 * time runs after each move, so the world has caught up before the count is taken.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Garage;

/// <summary>The steam engine breathes on show in the garage, from its chimney, and only while it is the train shown.</summary>
[Collection("Game")]
public sealed class ShowroomSteamTests
{
    private const int Steam = 2;

    /// <summary>
    /// An emitter counts only if it is switched on itself and the object it follows is active all
    /// the way up, so steam tied to a hidden train is left out.
    /// </summary>
    private static ParticleEmitter[] ShowroomPuffs() => EngineObject.FindObjectsOfType<ParticleEmitter>(true)
        .Where(e => e.Source is not null && e.Source.gameObject.activeInHierarchy && e.gameObject.activeSelf).ToArray();

    [Fact]
    public void TheSteamEnginePuffsFromItsChimneyOnlyWhileShown()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Menu.Garage_Click();
        f.Menu.CarCounter = Steam;
        f.Menu.CarSelectionCheck();
        f.Host.RunSeconds(1.5f);

        ParticleEmitter puffs = Assert.Single(ShowroomPuffs());
        Assert.True(puffs.Alive > 0, "no steam on show");
        Transform body = MenuFixture.Obj("Car3").transform.Find("Locomotive/" + TrainTemplateBuilder.LocomotiveBodyName)!;
        Assert.Same(body, puffs.Source);
        Vector3 chimney = TrainEffects.StackFor(PlayerTrains.Styles[Steam]);
        Mesh detail = body.Find(TrainBodies.DetailName)!.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
        // Precision 0 rounds both heights to whole units, so 3.6 and 4.4 would match.
        Assert.Equal(detail.boundsMax.Y, chimney.Y, 0);

        // Stepping on to the next train puts the steam away with the engine.
        f.Menu.RightClick_Btn();
        f.Host.RunSeconds(0.5f);
        Assert.Empty(ShowroomPuffs());
        // Hiding the train alone would already empty the count above; this asks that the emitter
        // itself is off.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleEmitter>(true), e => e.gameObject.activeSelf && e.Source == body);

        f.Menu.LeftClick_Btn();
        f.Host.RunSeconds(0.5f);
        Assert.Single(ShowroomPuffs());
    }
}
