/*
 * Runs each coroutine as a stack of enumerators, advanced until one yields something to wait for.
 * Start takes the first step at once; Run later resumes those whose wait is over, in separate
 * passes for ordinary and end-of-frame waits. Stopping only sets IsDone, and the entry leaves the
 * list at the end of an ordinary pass, so indexes stay valid while routines are stepping.
 */
using System.Collections;

namespace Rovev.Engine;

/// <summary>Steps routines once per frame after Update; end-of-frame waits resume after LateUpdate.</summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    public RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    public Coroutine? Start(Behaviour owner, IEnumerator routine)
    {
        if (owner._destroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because '{owner.name}' is inactive.");
            return null;
        }
        var co = new Coroutine(owner, routine);
        _running.Add(co);
        // The routine may finish here, so the returned coroutine can already be done.
        Advance(co); // runs to its first yield right away
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null) co.IsDone = true;
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (Coroutine c in _running)
            if (ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Root, routine)) c.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Coroutine c in _running)
            if (ReferenceEquals(c.Owner, owner)) c.IsDone = true;
    }

    public void Run(bool endOfFrame)
    {
        // The count is fixed up front: a routine started during this pass has already taken its
        // first step and waits for a later one.
        int n = _running.Count;
        int frame = _world.Clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = _running[i];
            if (co.IsDone || co.EndOfFrame != endOfFrame) continue;
            // A routine that yields in frame 10 is passed over until the frame count reaches 11,
            // even if its wait is already over.
            if (!endOfFrame && co.YieldFrame >= frame) continue; // yielded this frame: resume next frame
            if (IsWaiting(co)) continue;
            Advance(co);
        }
        if (!endOfFrame) _running.RemoveAll(static c => c.IsDone);
    }

    private bool IsWaiting(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return false;
            case WaitForSeconds: return _world.Clock.Time < co.ResumeAt;
            case CustomYieldInstruction c: return c.keepWaiting;
            case AsyncOperation op: return !op.isDone;
            // A stopped coroutine counts as done too, so whoever waits on it goes on.
            case Coroutine other: return !other.IsDone;
            // An unrecognised yielded value, such as a number, just waits for the next frame.
            default: return false;
        }
    }

    private void Advance(Coroutine co)
    {
        co.EndOfFrame = false;
        while (!co.IsDone)
        {
            if (co.Owner._destroyed) { co.IsDone = true; return; }
            IEnumerator top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception ends the whole coroutine, including the outer enumerators still on
                // the stack.
                co.IsDone = true;
                _world.ReportException(ex, co.Owner);
                return;
            }
            if (co.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                // A finished inner enumerator hands control back to its caller within the same
                // step, so nesting costs no extra frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; return; }
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested) { co.Stack.Push(nested); continue; }
            co.Waiting = y;
            co.YieldFrame = _world.Clock.FrameCount;
            // Yielding 0.5 seconds at time 2 allows the first pass at time 2.5 or later to resume
            // it.
            if (y is WaitForSeconds w) co.ResumeAt = _world.Clock.Time + w.Seconds;
            else if (y is WaitForEndOfFrame) { co.EndOfFrame = true; co.Waiting = null; }
            return;
        }
    }
}
