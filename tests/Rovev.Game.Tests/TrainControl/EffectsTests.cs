/*
 * Checks the sound samples by their numbers and then the moments in play that trigger them. The
 * sample test needs no scene and compares the clips by name through Clip. The scene tests start
 * level 3, provoke a crash, a connection or a coin pickup, and step the host frame by frame. They
 * then read the audio sources, the active objects and the scale of the score text.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.TrainControl;

namespace Rovev.Game.Tests.TrainControl;

/// <summary>The crash blast, the sounds of crashes, pickups and connections, and the counter's swell, in real level scenes.</summary>
[Collection("Game")]
public sealed class EffectsTests
{
    /// <summary>
    /// A new sound needs its name here and, unless it is a horn, an arm in Clip, since the default
    /// arm reads the last character as a horn number: "horn2" gives '2' - '0' = 2.
    /// </summary>
    private static readonly string[] Names = ["coin", "crate", "crash", "horn0", "horn1", "horn2", "horn3", "running", "brake"];

    public static TheoryData<string> Clips => new(Names);

    private static AudioClip Clip(string name) => name switch
    {
        "coin" => TrainControlSounds.Coin,
        "crate" => TrainControlSounds.Crate,
        "crash" => TrainControlSounds.Crash,
        "running" => TrainControlSounds.Running,
        "brake" => TrainControlSounds.Brake,
        _ => TrainControlSounds.Horn(name[^1] - '0'),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EverySoundIsAudibleUnclippedAndItsOwn(string name)
    {
        float[] s = Clip(name).samples;
        Assert.True(s.Length > TrainControlSounds.Rate / 10, "shorter than a tenth of a second");
        float peak = s.Max(MathF.Abs);
        // The peak alone would pass a clip with a single loud click, so the root mean square also
        // asks for sustained loudness.
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.InRange(peak, 0.1f, 1f);
        Assert.True(rms > 0.02, $"rms {rms:0.000} is next to silence");
        // Compares sample by sample, so two names that lead to the same or an equal clip fail.
        foreach (string other in Names.Where(o => o != name))
            Assert.False(Clip(other).samples.AsSpan().SequenceEqual(s), $"{name} sounds exactly like {other}");
    }

    /// <summary>
    /// Builds a trigger box tagged "train" that reaches from the player's front to 2 ahead, which
    /// is enough to cause a crash on the following frames.
    /// </summary>
    private static GameObject Obstacle(TrainControlFixture f)
    {
        var wreck = new GameObject("Obstacle") { tag = "train" };
        wreck.transform.position = f.Drawing.referencePoint!.position + new Vector3(1f, 0f, 0f);
        var box = wreck.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 4f, 4f);
        box.isTrigger = true;
        return wreck;
    }

    [Fact]
    public void ACrashShowsAGrowingBlastAndPlaysTheCrashInsteadOfTheRunningSound()
    {
        // One second of settling gets past the first 0.3 s, in which the front ignores hits.
        var f = TrainControlFixture.Start(3, settle: 1f);
        TrainInColScriptt front = f.Drawing.trainInColScriptt!;
        Assert.True(front.SounddGoing!.activeInHierarchy);
        Assert.True(front.SounddGoing.GetComponent<AudioSource>()!.isPlaying);
        Assert.False(front.Explosion!.activeInHierarchy);
        Obstacle(f);
        f.Host.RunFrames(3);
        CrashBlast blast = front.Explosion.GetComponent<CrashBlast>()!;
        Assert.True(front.Explosion.activeInHierarchy);
        Assert.All(front.Explosion.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.enabled));
        // Measured a few frames into the blast, so the later size is compared with a fireball
        // already under way and must have grown by half again.
        float early = blast.Flame!.localScale.X;
        f.Host.RunSeconds(0.3f);
        Assert.True(blast.Flame.localScale.X > early * 1.5f, "the fireball does not swell");
        AudioSource crash = front.SounddExplosion!.GetComponent<AudioSource>()!;
        Assert.True(crash.isPlaying);
        Assert.Same(TrainControlSounds.Crash, crash.clip);
        Assert.False(front.SounddGoing.activeInHierarchy);
    }

    [Fact]
    public void ADrawnConnectionSoundsOneHorn()
    {
        var f = TrainControlFixture.Start(3);
        GameObject[] horns = f.Drawing.trainInControlTrainManager!.horn;
        Assert.All(horns, h => Assert.False(h.activeSelf));
        f.DrawFirstConnection();
        // Single fails on none as well as on two, so exactly one horn object may be switched on.
        GameObject sounding = Assert.Single(horns, h => h.activeSelf);
        AudioSource source = sounding.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.StartsWith("tc-horn", source.clip!.name, StringComparison.Ordinal);
    }

    [Fact]
    public void ASwallowedCoinIsHeardAndSwellsTheCounter()
    {
        var f = TrainControlFixture.Start(3);
        Score score = Score.instance!;
        AudioSource coinSound = f.Drawing.trainInControlTrainManager!.coinSound!;
        var heard = new List<AudioClip>();
        Assert.True(f.Host.RunUntil(() =>
        {
            // The one-shot list is drained on each check and gathered here, before the score is
            // read, so a clip played in the frame that ends the wait is still heard.
            heard.AddRange(coinSound.DrainOneShots().Select(o => o.clip));
            return score.scoreValue > 0;
        }, 20f), "no coin reached the train");
        Assert.Contains(TrainControlSounds.Coin, heard);
        Assert.Equal(score.scoreValue.ToString(System.Globalization.CultureInfo.InvariantCulture), score.scoreValueText!.text);
        // The swell shows on the frame after the score changes; a second later the text must be
        // back at its normal scale.
        f.Host.Step();
        Assert.True(score.scoreValueText.transform.localScale.X > 1.2f, "the counter does not swell");
        f.Host.RunSeconds(1f);
        Assert.Equal(1f, score.scoreValueText.transform.localScale.X, 3);
    }
}
