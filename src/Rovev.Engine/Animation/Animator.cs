/*
 * Holds named values between the code that sets them and the code that polls them; nothing here
 * advances a state or applies the speed.
 */
namespace Rovev.Engine;

/// <summary>Named parameters and a playback speed that procedural animations read.</summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Each value type has its own table, so one name can hold a bool and a float at once.
    /// </summary>
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    /// <summary>
    /// Being a set, two SetTrigger calls before a consume still give a single true.
    /// </summary>
    private readonly HashSet<string> _triggers = new();

    public float speed = 1f;
    public string CurrentState { get; private set; } = "";

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;
    public void SetInteger(string name, int value) => _ints[name] = value;
    /// <summary>
    /// An unset name reads as 0, just like one set to 0.
    /// </summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out int v) ? v : 0;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True once per trigger: the animation that reacts consumes it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>
    /// Parameters and pending triggers survive the change.
    /// </summary>
    public void Play(string stateName) => CurrentState = stateName;
}
