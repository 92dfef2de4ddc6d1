namespace Rovev.Engine;

/// <summary>
/// The first gamepad, read like the keys: a backend reports buttons and axes as they change and each
/// change becomes an edge at the start of the next frame. No gamepad reads as all released.
/// </summary>
public static class Gamepad
{
    private static readonly int Count = Enum.GetValues<GamepadButton>().Length;
    private static readonly bool[] Raw = new bool[Count];
    private static readonly bool[] Pressed = new bool[Count];
    private static readonly bool[] Released = new bool[Count];
    private static readonly bool[] Held = new bool[Count];
    private static readonly bool[] Down = new bool[Count];
    private static readonly bool[] Up = new bool[Count];
    private static readonly float[] RawAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private static readonly float[] Axes = new float[RawAxes.Length];

    /// <summary>Whether a gamepad has reported since the last reset.</summary>
    public static bool present { get; private set; }

    public static bool GetButton(GamepadButton b) => b != GamepadButton.None && Held[(int)b];
    public static bool GetButtonDown(GamepadButton b) => b != GamepadButton.None && Down[(int)b];
    public static bool GetButtonUp(GamepadButton b) => b != GamepadButton.None && Up[(int)b];
    public static float GetAxis(GamepadAxis a) => Axes[(int)a];

    /// <summary>The button went down or up; repeating its current state changes nothing.</summary>
    public static void SetButton(GamepadButton b, bool held)
    {
        if (b == GamepadButton.None) return;
        present = true;
        int i = (int)b;
        if (Raw[i] == held) return;
        Raw[i] = held;
        (held ? Pressed : Released)[i] = true;
    }

    /// <summary>An axis reading, clamped to its range.</summary>
    public static void SetAxis(GamepadAxis a, float value)
    {
        present = true;
        float lo = a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        RawAxes[(int)a] = float.IsFinite(value) ? Math.Clamp(value, lo, 1f) : 0f;
    }

    public static void ResetAll()
    {
        Array.Clear(Raw); Array.Clear(Pressed); Array.Clear(Released); Array.Clear(Held); Array.Clear(Down); Array.Clear(Up);
        Array.Clear(RawAxes); Array.Clear(Axes);
        present = false;
    }

    internal static void BeginFrame()
    {
        for (int i = 0; i < Count; i++)
        {
            Down[i] = Pressed[i];
            Up[i] = Released[i];
            Pressed[i] = Released[i] = false;
            Held[i] = Raw[i];
        }
        Array.Copy(RawAxes, Axes, Axes.Length);
    }
}
