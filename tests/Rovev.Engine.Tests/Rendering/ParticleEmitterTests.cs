using System.Numerics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Rendering;

[Collection("World")]
public sealed class ParticleEmitterTests
{
    private static ParticleEmitter Emitter(int seed = 3, int capacity = 32)
    {
        var go = new GameObject("puffs");
        go.AddComponent<MeshFilter>();
        var e = go.AddComponent<ParticleEmitter>();
        e.Seed = seed;
        e.Capacity = capacity;
        return e;
    }

    private static Vector3[] Run(ParticleEmitter e, int frames, float dt = 0.02f)
    {
        for (int i = 0; i < frames; i++) e.Step(dt, Vector3.UnitX, Vector3.UnitY);
        return e.Mesh!.vertices.ToArray();
    }

    [Fact]
    public void TheSameSeedPlaysTheSamePuffsAndAnotherSeedOthers()
    {
        _ = new GameHost(frameTime: 0.02f);
        ParticleEmitter a = Emitter(), b = Emitter(), c = Emitter(seed: 4);
        foreach (var e in new[] { a, b, c }) e.Rate = 20f;
        Vector3[] va = Run(a, 50), vb = Run(b, 50), vc = Run(c, 50);
        Assert.Equal(va, vb);
        Assert.NotEqual(va, vc);
    }

    // Rate, lifetime and pool against how many are about: the pool caps them, and they all die out.
    [Theory]
    [InlineData(10f, 1f, 32, 1.0f, 8, 10)]    // one second at 10 a second: about ten, some already gone
    [InlineData(100f, 1f, 32, 0.5f, 32, 32)]  // more than the pool holds: the pool is full
    [InlineData(0f, 1f, 32, 1.0f, 0, 0)]      // nothing let out
    public void RatePoolAndLifetimeDecideHowManyAreAbout(float rate, float life, int pool, float seconds, int least, int most)
    {
        _ = new GameHost(frameTime: 0.02f);
        ParticleEmitter e = Emitter(capacity: pool);
        e.Rate = rate;
        e.Lifetime = life;
        Run(e, (int)(seconds / 0.02f));
        Assert.InRange(e.Alive, least, most);

        e.Rate = 0f;
        Run(e, (int)(life * 1.3f / 0.02f));
        Assert.Equal(0, e.Alive);
        // Spent particles fold to a point: nothing is left to draw.
        Vector3[] v = e.Mesh!.vertices;
        int per = ParticleEmitter.VerticesPerParticle;
        for (int i = 0; i < v.Length; i += per) Assert.True(v[i] == v[i + 1] && v[i] == v[i + 1 + per / 2 - 1], $"puff {i / per} still has a size");
    }

    [Fact]
    public void APuffIsADiscFacingAlongTheGivenAxesThatRisesAndGrows()
    {
        _ = new GameHost(frameTime: 0.02f);
        ParticleEmitter e = Emitter(capacity: 1);
        e.Offset = new Vector3(5f, 0f, 5f);
        (e.Spread, e.Drag, e.Velocity, e.StartSize, e.EndSize, e.Lifetime) = (0f, 0f, new Vector3(0f, 2f, 0f), 1f, 3f, 10f);
        e.Burst(1);
        e.Step(0.5f, Vector3.UnitX, Vector3.UnitY);
        Vector3[] v = e.Mesh!.vertices;
        Color[] c = e.Mesh.colors;
        int rim = ParticleEmitter.VerticesPerParticle - 1;
        Vector3 centre = v[0];
        Assert.Equal(5f, centre.X, 3);
        Assert.Equal(1f, centre.Y, 3);                        // two per second for half a second
        Assert.True(c[0].a > 0.5f);                           // solid in the middle...
        for (int k = 1; k <= rim; k++)
        {
            Assert.Equal(0f, c[k].a);                         // ...clear at the rim
            Assert.Equal(centre.Z, v[k].Z, 4);                // flat in the plane of the axes
            Assert.InRange((v[k] - centre).Length(), 0.54f, 0.57f); // a twentieth of the way from size 1 to 3 (lives vary by a quarter)
        }
    }

    [Fact]
    public void WithoutAWindowItDrawsAndCostsNothing()
    {
        _ = new GameHost(frameTime: 0.02f);
        Application.isBatchMode = true;
        try
        {
            ParticleEmitter e = Emitter();
            Assert.False(e.enabled);
        }
        finally { Application.isBatchMode = false; }
    }
}
