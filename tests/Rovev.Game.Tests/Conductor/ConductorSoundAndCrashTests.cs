/*
 * Checks what the player hears and sees when trains start, stop, collide or reach a wrong station.
 * The tests run a live level from ConductorFixture and read its audio sources, caption strip,
 * crash effect and failure panel. A failure comes in two stages: the director's Cause is set first
 * and the GameFailed panel opens later, so the crash is examined between the two.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Conductor;
using Rovev.Game.Services;
using Rovev.Game.Ui;
using static Rovev.Game.Tests.Conductor.ConductorFixture;

namespace Rovev.Game.Tests.Conductor;

[Collection("Game")]
public sealed class ConductorSoundAndCrashTests
{
    private static AudioSource Source(GameObject? go) => go!.GetComponent<AudioSource>()!;

    [Fact]
    public void EveryStartAfterAStopSoundsAHornWithItsCaptionEvenTheSameHornAsLastTime()
    {
        using var f = new ConductorFixture(3, prefs: () => ControlSettings.SoundCaptions = true);
        ConductorTrainController t = f.Train(0);
        f.Start();
        f.Host.RunFrames(2);
        Assert.Same(t.Hornn1, t.LastHorn);
        Assert.Equal(1, Source(t.Hornn1).playCount);
        Assert.True(Source(t.TrainGoingSoundss).isPlaying);
        Assert.True(Source(t.TrainGoingSoundss).loop);
        Assert.Contains(SoundCaption.TrainHorn, SoundCaption.Strip().ShowingKeys);

        t.MouseEventsScriptt!.Tap();
        Assert.True(Source(t.TrainBrakeSoundss).isPlaying);
        Assert.False(t.TrainGoingSoundss!.activeSelf);
        // The same horn again: it is on already, and must still be heard.
        t.RndCounter = 0;
        t.MouseEventsScriptt.Tap();
        // The count going from 1 to 2 shows that the horn was played anew. LastHorn and an active
        // horn object would look the same without any sound.
        Assert.Equal(2, Source(t.Hornn1).playCount);

        // A speed change alone blows no horn.
        f.Director.TwoxBtn();
        // The train is already going, so the button starts nothing and the count stays at 2.
        Assert.Equal(2, Source(t.Hornn1).playCount);
    }

    [Fact]
    public void TheHornsAreFourDifferentSounds()
    {
        using var f = new ConductorFixture(3);
        ConductorTrainController t = f.Train(0);
        AudioClip[] clips = [.. new[] { t.Hornn1, t.Hornn2, t.Hornn3, t.Hornn4 }.Select(h => Source(h).clip!)];
        Assert.Equal(4, clips.Select(c => c.name).Distinct().Count());
        // One sample beyond 0.1 either way is required, so a silent clip fails even if its name is
        // different.
        Assert.All(clips, c => Assert.Contains(c.samples, s => MathF.Abs(s) > 0.1f));
    }

    /// <summary>
    /// Nobody switches this junction in the failure levels, so the trains stay on lane A. That is
    /// what takes the blue train to the red station.
    /// </summary>
    private const string Junction = """{"name": "J1", "from": "A", "to": "B", "x": 150, "run": 32}""";

    /// <summary>
    /// Level JSON, kind of failure and the sentence expected. In the crash level Red's front starts
    /// 40 behind Yellow's, so at speed 8 it meets the held train in under about five seconds.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        // Red runs into the back of a held yellow train on the same lane.
        {
            Level(string.Join(",", Lane("A", 0), Lane("B", 1)), string.Join(",", StationAt("A", "Yellow"), StationAt("B", "Red")),
                string.Join(",", TrainAt("Yellow", "A", 60), TrainAt("Red", "A", 20)), 2, Junction),
            "crash", "The red and yellow trains collided"
        },
        {
            Level(string.Join(",", Lane("A", 0), Lane("B", 1)), string.Join(",", StationAt("A", "Red"), StationAt("B", "Blue")),
                TrainAt("Blue", "A", 30), 1, Junction),
            "station", "The blue train reached the red station"
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void TheFailurePanelNamesTheCauseAfterTheCrashOrArrivalHasShown(string level, string kind, string line)
    {
        using var f = new ConductorFixture(levelJson: level, prefs: () => ControlSettings.SoundCaptions = true);
        f.Start();
        ConductorTrainController first = f.Train(0);
        // Train 0 is the yellow one in front, and holding it lets Red run into it. In the station
        // level it is left to run.
        if (kind == "crash") first.MouseEventsScriptt!.Tap();
        Assert.True(f.Host.RunUntil(() => f.Director.Cause is not null, 60f), "nothing went wrong");
        Assert.Equal(line, f.Director.Cause);
        Assert.False(f.Director.GameFailed!.activeSelf);

        if (kind == "crash")
        {
            // One more frame, so the crash has been stepped before its parts are read.
            f.Host.Step();
            // Each train carries its own Explosion, and Single also demands that just one of them
            // goes off for the collision.
            ConductorCrash crash = f.Trains.Select(t => t.MouseEventsScriptt!.Explosion!).Single(e => e.activeInHierarchy).GetComponent<ConductorCrash>()!;
            Assert.Equal(2, crash.Knocked.Count);
            foreach (ConductorTrainController t in crash.Knocked)
            {
                Assert.All(t.splineController, c => Assert.Equal(0f, c.Speed));
                // At least one Look child must be turned from its rest rotation, which shows the
                // knock without moving the train along its track.
                Assert.Contains(t.GetComponentsInChildren<Transform>(), x => x.gameObject.name == "Look" && x.localRotation != Quaternion.Identity);
            }
            Assert.True(crash.Flash!.gameObject.activeSelf);
            Assert.Contains(f.Trains, t => t.MouseEventsScriptt!.SounddExplosion!.GetComponent<AudioSource>()!.isPlaying);
            Assert.Contains(SoundCaption.Crash, SoundCaption.Strip().ShowingKeys);
            // The knocked trains stay where they met while the crash shows.
            Vector3 at = crash.Knocked[0].MouseEventsScriptt!.transform.position;
            f.Host.RunSeconds(0.6f);
            // Compared without tolerance: in 0.6 seconds a train still going at 8 would have moved
            // 4.8 units.
            Assert.Equal(at, crash.Knocked[0].MouseEventsScriptt!.transform.position);
            Assert.False(crash.Flash.gameObject.activeSelf);
        }
        Assert.True(f.Host.RunUntil(() => f.Director.GameFailed.activeSelf, 2f));
        // The panel repeats the director's Cause word for word.
        Assert.Equal(line, f.Director.FailedCause!.text);
    }
}
