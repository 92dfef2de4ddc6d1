/*
 * Pins down when the engine calls a behaviour's callbacks and in what order. Recorder components
 * write lines such as "a.Update" to a shared static log, and the tests step a host and compare the
 * log with the expected sequence. Make creates the labelled recorders, and NewHost empties the log
 * first. Tests clear it again after set-up, so only the frames of interest are compared.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Core;

/// <summary>
/// Recorder.Log is static, so these tests must not overlap; xUnit runs the tests of one collection
/// one after another.
/// </summary>
[Collection("World")]
public sealed class LifecycleTests
{
    private static GameHost NewHost()
    {
        Recorder.Log.Clear();
        return new GameHost(frameTime: 0.02f);
    }

    /// <summary>
    /// Goes through a Prefab because its Awake waits until the build callback has finished, so even
    /// the first log line carries the label. The callback also hands the component out through r,
    /// which is set by the time Instantiate returns.
    /// </summary>
    private static Recorder Make(string label, GameObject? parent = null)
    {
        Recorder r = null!;
        new Prefab(label, go => { r = go.AddComponent<Recorder>(); r.Label = label; })
            .Instantiate(parent: parent?.transform);
        return r;
    }

    [Fact]
    public void OneFrameRunsEveryPhaseInOrder()
    {
        var host = NewHost();
        var r = Make("a");
        // Queues a zero-delay call and a coroutine from inside Start, so the log shows where each
        // falls in the frame.
        r.OnStart = self =>
        {
            self.Invoke(self.Named, 0f);
            self.StartCoroutine(self.Frames());
        };
        host.Step();
        // The coroutine runs up to its first yield at once, ahead of Update, while the zero-delay
        // call waits until after Update.
        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Routine", "a.Update", "a.Named", "a.LateUpdate" },
            Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        // In the second frame the coroutine resumes between Update and LateUpdate, and FixedUpdate
        // appears for the first time.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.Routine", "a.LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void CreationOrderDecidesUpdateOrder()
    {
        var host = NewHost();
        var names = new[] { "c", "a", "b", "e", "d" };
        foreach (string n in names) Make(n);
        host.Step();
        Recorder.Log.Clear();
        host.Step();
        // The dot in ".Update" keeps FixedUpdate and LateUpdate lines out, and l[..1] takes the
        // label, which works because the names are single letters.
        var updates = Recorder.Log.Where(l => l.EndsWith(".Update")).Select(l => l[..1]).ToArray();
        Assert.Equal(names, updates);
    }

    [Fact]
    public void BatchDefersAwakeUntilTheHierarchyIsWired()
    {
        var host = NewHost();
        string? seen = null;
        var prefab = new Prefab("P", root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Label = "wired";
            r.OnStart = self => seen = self.Label;
        });
        prefab.Instantiate();
        Assert.Contains("wired.Awake", Recorder.Log); // Awake saw the label set after AddComponent
        // Start has not run after Instantiate; it comes with the first frame, so seen is filled
        // only here.
        host.Step();
        Assert.Equal("wired", seen);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStopsTheirRoutines()
    {
        var host = NewHost();
        var parent = Make("p");
        var child = Make("c", parent.gameObject);
        host.Step();
        // The routine is started before the log is cleared, so its first line is not counted
        // later.
        child.StartCoroutine(child.Frames());
        Recorder.Log.Clear();
        parent.gameObject.SetActive(false);
        // The parent is disabled before its child, and at once, without a frame being stepped.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        Assert.Empty(Recorder.Log);
        parent.gameObject.SetActive(true);
        host.Step();
        // Reactivating does not resume the routine: it was stopped for good, not paused.
        Assert.DoesNotContain("c.Routine", Recorder.Log);
        Assert.Contains("c.OnEnable", Recorder.Log);
        Assert.DoesNotContain("c.Start", Recorder.Log); // Start runs once per life
    }

    [Fact]
    public void InactiveObjectsWakeOnFirstActivation()
    {
        var host = NewHost();
        var go = new GameObject("x");
        // The component is added to an inactive object, so Awake is held back too and the label
        // can still be set after AddComponent.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Label = "x";
        host.Step();
        Assert.Empty(Recorder.Log);
        go.SetActive(true);
        host.Step();
        // FixedUpdate is absent although this is the host's second frame, because x had not
        // started yet when the frame began.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var host = NewHost();
        var a = Make("a");
        var b = Make("b");
        host.Step();
        Recorder.Log.Clear();
        // The victim comes later in update order than the one destroying it, so an immediate
        // removal would cost b its Update.
        a.OnUpdate = _ => EngineObject.Destroy(b.gameObject);
        host.Step();
        // b still updates and late-updates in the frame it was destroyed, then goes.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy" }, Recorder.Log);
        // The == comparison treats a destroyed object as null although b still holds the
        // reference, which is why the next line can read its gameObject.
        Assert.True(b == null);
        Assert.True(b!.gameObject == null);
        Assert.Null(GameObject.Find("b"));
    }

    [Fact]
    public void DestroyingSelfInsideUpdateStopsTimedCallsAndRoutines()
    {
        var host = NewHost();
        var a = Make("a");
        host.Step();
        // The first call is due at 0.05 s, in the third frame of 0.02 s, but the object goes at
        // the end of the first. Ten frames cover 0.2 s, long enough for a surviving timer to show
        // itself.
        a.InvokeRepeating(a.Named, 0.05f, 0.05f);
        a.StartCoroutine(a.Frames());
        a.OnUpdate = self => EngineObject.Destroy(self.gameObject);
        host.RunFrames(10);
        Assert.DoesNotContain("a.Named", Recorder.Log);
        Assert.Single(Recorder.Log, l => l == "a.OnDestroy");
    }

    [Fact]
    public void DisabledComponentSkipsUpdatesButKeepsStartedState()
    {
        var host = NewHost();
        var a = Make("a");
        host.Step();
        // Disabled before the log is cleared, so OnDisable does not appear in the empty log
        // checked below.
        a.enabled = false;
        Recorder.Log.Clear();
        host.RunFrames(3);
        Assert.Empty(Recorder.Log);
        a.enabled = true;
        host.Step();
        // There is no a.Start here: enabling again does not restart the component, and FixedUpdate
        // comes back in the same frame.
        Assert.Equal(new[] { "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void ExceptionsInCallbacksAreReportedWithoutStoppingOthers()
    {
        // Rethrowing is switched off so the exception does not end the test. As a is created
        // first, it throws before b has its turn, and b must still update.
        var host = new GameHost(0.02f, rethrowErrors: false);
        Recorder.Log.Clear();
        var a = Make("a");
        var b = Make("b");
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        host.RunFrames(2);
        Assert.Contains("b.Update", Recorder.Log);
    }

    [Fact]
    public void FindHonoursActiveStateTagsAndTypes()
    {
        var host = NewHost();
        var a = Make("train");
        a.gameObject.tag = "Player";
        var hidden = Make("hidden");
        hidden.gameObject.SetActive(false);
        hidden.gameObject.tag = "Player";
        Assert.Same(a.gameObject, GameObject.Find("train"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(a.gameObject, GameObject.FindWithTag("Player"));
        // Both objects carry the tag, yet the inactive one is left out.
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>(includeInactive: true).Length);
        Assert.Single(EngineObject.FindObjectsOfType<Recorder>());
        // Looked up by a type known only at run time: derived types count, hidden ones only when asked.
        a.enabled = false;
        Assert.Null(EngineObject.FindObjectOfType(typeof(Behaviour)));
        // Either object is accepted, since both match and the test does not fix which comes first.
        Assert.Contains(EngineObject.FindObjectOfType(typeof(Behaviour), includeInactive: true), new Component[] { a, hidden });
        a.enabled = true;
        Assert.Same(a, EngineObject.FindObjectOfType(typeof(Recorder)));
        var child = Make("cab", a.gameObject);
        // GameObject.Find takes the path from the top object, while Transform.Find takes it
        // relative to the transform it is called on.
        Assert.Same(child.gameObject, GameObject.Find("train/cab"));
        Assert.Same(child.transform, a.transform.Find("cab"));
        host.Step();
    }
}
