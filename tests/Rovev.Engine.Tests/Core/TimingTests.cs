/*
 * Pins down how delayed calls, coroutines and fixed steps follow the game clock and the real one.
 * Setup makes a host with a given frame length and a Timer, whose methods store a label with both
 * clock readings in Hits. A test then schedules work, sets the time scale, runs the host for some
 * frames or seconds, and compares the labels or the distances between hits.
 */
using System.Collections;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Core;

[Collection("World")]
public sealed class TimingTests
{
    private sealed class Timer : Behaviour
    {
        public readonly List<(string what, float gameTime, float realTime)> Hits = new();
        public void Mark(string what) => Hits.Add((what, Time.time, Time.realtimeSinceStartup));
        public void Fire() => Mark("fire");
        public void Tick() => Mark("tick");

        public IEnumerator Wait(YieldInstruction y, string label)
        {
            yield return y;
            Mark(label);
        }

        /// <summary>
        /// Yielding another enumerator must hold this routine until the inner one has ended, so
        /// "inner" has to come before "after-inner".
        /// </summary>
        public IEnumerator Chain()
        {
            yield return new WaitForSeconds(0.5f);
            Mark("first");
            yield return Inner();
            Mark("after-inner");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.25f);
            Mark("inner");
        }
    }

    private static (GameHost host, Timer t) Setup(float frame = 0.01f)
    {
        var host = new GameHost(frame);
        var t = new GameObject("timer").AddComponent<Timer>();
        // One frame passes before the timer is handed out, so tests schedule on an object that has
        // already been stepped.
        host.Step();
        return (host, t);
    }

    /// <summary>
    /// A delay of one game second lasts 1 / scale real seconds: 0.5 s at scale 2, 100 s at scale
    /// 0.01.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2.0f)]
    [InlineData(0.01f, 100f)]
    public void InvokeFiresAfterScaledSeconds(float scale, float realSeconds)
    {
        var (host, t) = Setup();
        Time.timeScale = scale;
        t.Invoke(t.Fire, 1f);
        float start = Time.realtimeSinceStartup;
        Assert.True(host.RunUntil(() => t.Hits.Count > 0, realSeconds + 1f));
        // A call can only fire on a frame, so the tolerance is one frame of 0.01 s plus a little
        // for rounding.
        Assert.InRange(t.Hits[0].realTime - start, realSeconds - 0.011f, realSeconds + 0.011f);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeWaitsButNotRealtimeWaits()
    {
        var (host, t) = Setup();
        t.Invoke(t.Fire, 0.5f);
        t.StartCoroutine(t.Wait(new WaitForSeconds(0.5f), "scaled"));
        // The two scaled waits are already pending here, so the freeze must stop waits in
        // progress, not just new ones.
        Time.timeScale = 0f;
        t.StartCoroutine(t.Wait(new WaitForSecondsRealtime(0.5f), "real"));
        host.RunSeconds(3f);
        Assert.Equal(new[] { "real" }, t.Hits.Select(h => h.what));
        Time.timeScale = 1f;
        host.RunSeconds(0.6f);
        // Both scaled waits fall due at the same game time. Sorting keeps the test from depending
        // on which of them goes first.
        Assert.Equal(new[] { "real", "fire", "scaled" }.OrderBy(x => x), t.Hits.Select(h => h.what).OrderBy(x => x));
    }

    [Fact]
    public void FixedStepsFollowScaledTime()
    {
        var host = new GameHost(1f / 60f);
        int steps = 0;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        counter.OnStep = () => steps++;
        host.Step();
        // Steps taken during the first frame are dropped, so the count covers exactly the second
        // that follows.
        steps = 0;
        host.RunSeconds(1f);
        // About 50 steps per game second. Frames of 1/60 s do not line up with the steps, so one
        // more or less may fall inside the window; at scale 2 the count doubles.
        Assert.InRange(steps, 49, 51);
        steps = 0;
        Time.timeScale = 2f;
        host.RunSeconds(1f);
        Assert.InRange(steps, 99, 101);
        steps = 0;
        Time.timeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void RepeatingCallsKeepTheirRhythmAndCancelByMethod()
    {
        var (host, t) = Setup(0.01f);
        t.InvokeRepeating(t.Tick, 0.1f, 0.2f);
        t.Invoke(t.Fire, 0.45f);
        host.RunSeconds(0.55f);
        // Ticks fall due at 0.1, 0.3 and 0.5 s and the single call at 0.45 s. The run ends at 0.55
        // s, before the tick at 0.7 s.
        Assert.Equal(new[] { "tick", "tick", "fire", "tick" }, t.Hits.Select(h => h.what));
        Assert.True(t.IsInvoking(t.Tick));
        Assert.False(t.IsInvoking(t.Fire));
        t.CancelInvoke(t.Tick);
        Assert.False(t.IsInvoking(t.Tick));
        host.RunSeconds(1f);
        // Another second would have brought five more ticks, from 0.7 to 1.5 s, had the cancel not
        // worked.
        Assert.Equal(4, t.Hits.Count);
    }

    [Fact]
    public void CancelInvokeWithoutMethodStopsAllOfThatBehaviourOnly()
    {
        var (host, t) = Setup();
        var other = new GameObject("other").AddComponent<Timer>();
        t.Invoke(t.Fire, 0.1f);
        t.InvokeRepeating(t.Tick, 0.1f, 0.1f);
        other.Invoke(other.Fire, 0.1f);
        // Comes before any frame has run, so nothing of this timer may fire, while the same call
        // on the other timer must.
        t.CancelInvoke();
        host.RunSeconds(0.5f);
        Assert.Empty(t.Hits);
        Assert.Single(other.Hits);
    }

    [Fact]
    public void NestedRoutinesRunInlineAndWaitForEachOther()
    {
        var (host, t) = Setup(0.01f);
        t.StartCoroutine(t.Chain());
        host.RunSeconds(1f);
        Assert.Equal(new[] { "first", "inner", "after-inner" }, t.Hits.Select(h => h.what));
        // The inner wait is 0.25 s; the range leaves room for the resume to slip to a neighbouring
        // frame.
        Assert.InRange(t.Hits[1].gameTime - t.Hits[0].gameTime, 0.24f, 0.27f);
    }

    [Fact]
    public void WaitUntilAndStopCoroutine()
    {
        var (host, t) = Setup();
        bool flag = false;
        var co = t.StartCoroutine(t.Wait(new WaitUntil(() => flag), "until"));
        var stopped = t.StartCoroutine(t.Wait(new WaitForSeconds(0.1f), "stopped"));
        t.StopCoroutine(stopped);
        // Twenty frames make 0.2 s, twice the wait of the stopped routine, so it would have left a
        // mark by now.
        host.RunFrames(20);
        Assert.Empty(t.Hits);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "until" }, t.Hits.Select(h => h.what));
        Assert.True(co!.IsDone);
    }

    private sealed class FixedCounter : Behaviour
    {
        public Action? OnStep;
        protected internal override void FixedUpdate() => OnStep?.Invoke();
    }
}
