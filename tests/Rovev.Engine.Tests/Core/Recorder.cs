/*
 * Gives tests a behaviour whose callbacks leave a readable trace, so the order of calls across
 * several objects can be asserted. Entries of all instances interleave in one static list, which
 * keeps growing until a test clears it.
 */
using System.Collections;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared log, prefixed with its label.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Log = new();
    public string Label = "?";
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;

    private void Add(string what) => Log.Add($"{Label}.{what}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    /// <summary>
    /// The entry is written before the hook runs, so whatever the hook logs comes after it.
    /// </summary>
    protected internal override void Start() { Add("Start"); OnStart?.Invoke(this); }
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() { Add("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");

    public void Named() => Add("Named");

    /// <summary>
    /// Never ends by itself: it logs once per resume until the coroutine is stopped from outside.
    /// </summary>
    public IEnumerator Frames()
    {
        while (true)
        {
            Add("Routine");
            yield return null;
        }
    }
}
