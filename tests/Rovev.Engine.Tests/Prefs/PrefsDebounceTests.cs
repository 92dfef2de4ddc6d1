/*
 * Checks when changed values reach the disk without the caller asking for it, and which calls skip
 * the wait. Time comes only from the seconds passed to Tick, so the tests need no real waiting. A
 * theory plays short timelines of sets and ticks against a fresh store and compares the disk with
 * the last value set. The other tests cover Shutdown, Save and a shorter DebounceSeconds.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>When changes reach the disk on their own: after a quiet second, at the latest after five, and on exit.</summary>
public sealed class PrefsDebounceTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    // A timeline of steps: "set" changes the value; "T" ticks at real time T; "T old" / "T new"
    // ticks and then checks whether the disk holds the latest value set.
    [Theory]
    [InlineData("quiet second", "set; 10; 10.5 old; 10.99 old; 11 new")]
    [InlineData("the first frame that sees a change starts the wait", "set; 1000 old; 1000.9 old; 1001 new")]
    [InlineData("a new change restarts the wait", "set; 0; 0.75 old; set; 1 old; 1.5 old; 1.99 old; 2 new")]
    [InlineData("a second change after a save", "set; 0; 1 new; set; 1.25; 2.125 old; 2.25 new")]
    [InlineData("changes every half second are written after five", "set; 0; set; 0.5; set; 1; set; 1.5; set; 2; set; 2.5; set; 3; set; 3.5; set; 4; set; 4.5 old; set; 5 new")]
    [InlineData("a clock that went back starts the wait over", "set; 100; 0.5 old; 1.4 old; 1.5 new")]
    [InlineData("no tick, no write", "set; set; set")]
    public void A_change_reaches_the_disk_only_after_the_debounce(string what, string timeline)
    {
        // The wait runs from the first tick that sees a change. In "a new change restarts the
        // wait", the second set is first seen at 1, so the write is due at 2 and not at 1. In the
        // five-second row each change restarts the wait, but the change first seen at 0 is written
        // at 5 all the same.
        var store = _dir.Open();
        // Grows with each set, so every set is a real change; storing an equal value would not
        // make the store dirty.
        var value = 0;
        foreach (var step in timeline.Split(';', StringSplitOptions.TrimEntries))
        {
            if (step == "set")
            {
                store.SetInt("HighScoreDB", ++value);
                continue;
            }
            var parts = step.Split(' ');
            // With the invariant culture "10.5" is read the same on machines that use a decimal
            // comma.
            store.Tick(double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
            if (parts.Length == 1)
                continue;
            // A missing file counts as 0, which no set can write because the first value is 1.
            var onDisk = File.Exists(_dir.PrefsFile) ? _dir.Saved().GetValueOrDefault("HighScoreDB").Int : 0;
            if (parts[1] == "new")
                Assert.True(onDisk == value, $"{what}: at {parts[0]} the disk holds {onDisk}, expected {value}");
            else
                Assert.True(onDisk != value, $"{what}: at {parts[0]} the disk already holds {value}");
        }

        // Whatever the timeline left pending, exit writes it.
        store.Shutdown();
        // In the row without ticks this is the only write, and it must hold 3, the last of the
        // three sets.
        Assert.Equal(value, _dir.Saved()["HighScoreDB"].Int);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Shutdown_writes_pending_changes_without_any_tick()
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 700);
        store.SetString("Sound Status", "False");
        store.DeleteKey("Hints");
        Assert.True(store.Shutdown());

        var reopened = _dir.Open();
        Assert.Equal(700, reopened.GetInt("HighScoreDB"));
        Assert.Equal("False", reopened.GetString("Sound Status"));
    }

    [Fact]
    public void Save_writes_at_once_whatever_the_debounce()
    {
        var store = _dir.Open();
        store.Tick(0);
        store.SetInt("GStartDBFirstTime", 1);
        // This tick is the first to see the change, so the wait alone would hold the write back
        // until 1.1.
        store.Tick(0.1);
        store.Save();
        Assert.Equal(1, _dir.Saved()["GStartDBFirstTime"].Int);
    }

    [Fact]
    public void The_debounce_can_be_tuned()
    {
        var store = _dir.Open();
        store.DebounceSeconds = 0.25;
        store.SetInt("HighScoreDB", 1);
        store.Tick(0);
        store.Tick(0.2);
        Assert.False(File.Exists(_dir.PrefsFile));
        // Reaching the limit exactly is enough: the wait began at 0, and 0.25 seconds have passed.
        store.Tick(0.25);
        Assert.Equal(1, _dir.Saved()["HighScoreDB"].Int);
    }
}
