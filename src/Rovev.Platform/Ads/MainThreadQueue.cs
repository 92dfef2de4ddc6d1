using System.Collections.Concurrent;
using Rovev.Engine;

namespace Rovev.Platform.Ads;

/// <summary>
/// The ad network answers on its own threads; game code posts its handling here and it runs at the start
/// of the next frame on the main thread, where game state may be touched.
/// </summary>
public sealed class MainThreadQueue : IEngineSystem
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>The queue of the running world, installed on first use.</summary>
    public static MainThreadQueue Current => World.Current.GetSystem<MainThreadQueue>();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Count => _queue.Count;

    public void OnInput() => Drain();

    /// <summary>Runs what has been posted so far; a failing action is logged and the rest still run.</summary>
    public void Drain()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out Action? a); i++)
        {
            try { a(); }
            catch (Exception ex) { Debug.Log("Exception:" + ex.Message); }
        }
    }
}
