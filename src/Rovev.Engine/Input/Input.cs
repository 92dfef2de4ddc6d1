using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Keys, pointer and touches for this frame. A backend (window, script, test) reports presses and releases
/// with the Set* calls as they happen; every change since the last frame becomes an edge at the start of
/// the next one, so a press and release between two frames still reads as one down and one up. Screen positions have
/// their origin at the bottom-left, y up. The first touch is the left button, the second the right button.
/// </summary>
public static class Input
{
    private static readonly HashSet<KeyCode> RawKeys = new();
    private static readonly HashSet<KeyCode> Held = new();
    private static readonly HashSet<KeyCode> Down = new();
    private static readonly HashSet<KeyCode> Up = new();
    private static readonly HashSet<KeyCode> PressedKeys = new();
    private static readonly HashSet<KeyCode> ReleasedKeys = new();
    private static readonly bool[] RawButtons = new bool[3];
    private static readonly bool[] PressedButtons = new bool[3];
    private static readonly bool[] ReleasedButtons = new bool[3];
    private static readonly bool[] Buttons = new bool[3];
    private static readonly bool[] ButtonsDown = new bool[3];
    private static readonly bool[] ButtonsUp = new bool[3];
    private static Vector2 _rawPointer;
    private static Vector2 _pointer;
    private static Vector2 _pointerDelta;
    private static float _rawWheel;
    private static Vector2 _wheel;
    private static readonly List<Touch> Touches = new();
    private static readonly List<char> RawChars = new();

    public static Vector3 mousePosition => new(_pointer.X, _pointer.Y, 0f);
    public static Vector2 mousePosition2 => _pointer;

    /// <summary>Whether any pointer has reported since the last reset; headless runs without one skip UI hit tests.</summary>
    public static bool mousePresent { get; private set; }
    public static Vector2 mouseScrollDelta => _wheel;
    public static Vector2 pointerDelta => _pointerDelta;
    public static int touchCount => Touches.Count;
    public static bool touchSupported => true;
    /// <summary>
    /// Buttons 0 and 1 count here; button 2 does not.
    /// </summary>
    public static bool anyKey => Held.Count > 0 || Buttons[0] || Buttons[1];
    public static bool anyKeyDown => Down.Count > 0 || ButtonsDown[0] || ButtonsDown[1];

    /// <summary>Characters typed this frame (for input fields).</summary>
    public static string inputString { get; private set; } = "";

    /// <summary>
    /// The index is a place in the list, not a finger id: with only button 1 held, GetTouch(0) has
    /// fingerId 1. An index at or past touchCount throws.
    /// </summary>
    public static Touch GetTouch(int index) => Touches[index];
    public static bool GetKey(KeyCode k) => Held.Contains(k);
    public static bool GetKeyDown(KeyCode k) => Down.Contains(k);
    public static bool GetKeyUp(KeyCode k) => Up.Contains(k);
    public static bool GetMouseButton(int b) => b is >= 0 and < 3 && Buttons[b];
    public static bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && ButtonsDown[b];
    public static bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && ButtonsUp[b];

    /// <summary>
    /// Pointer and wheel axes are this frame's movement, so 30 units across gives 3. Key axes are
    /// -1, 0 or 1, opposite keys cancel out, and an unknown name gives 0.
    /// </summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => _pointerDelta.X * 0.1f,
        "Mouse Y" => _pointerDelta.Y * 0.1f,
        "Mouse ScrollWheel" => _wheel.Y * 0.1f,
        "Horizontal" => (Held.Contains(KeyCode.D) || Held.Contains(KeyCode.RightArrow) ? 1f : 0f)
                        - (Held.Contains(KeyCode.A) || Held.Contains(KeyCode.LeftArrow) ? 1f : 0f),
        "Vertical" => (Held.Contains(KeyCode.W) || Held.Contains(KeyCode.UpArrow) ? 1f : 0f)
                      - (Held.Contains(KeyCode.S) || Held.Contains(KeyCode.DownArrow) ? 1f : 0f),
        _ => 0f,
    };

    // --- backend side ---

    /// <summary>The key went down or up; repeating its current state changes nothing.</summary>
    public static void SetKey(KeyCode key, bool held)
    {
        if (held ? RawKeys.Add(key) : RawKeys.Remove(key)) (held ? PressedKeys : ReleasedKeys).Add(key);
    }

    /// <summary>A press and release inside one frame; a key already held is left as it is.</summary>
    public static void PulseKey(KeyCode key)
    {
        if (RawKeys.Contains(key)) return;
        PressedKeys.Add(key);
        ReleasedKeys.Add(key);
    }

    public static void SetPointer(Vector2 position)
    {
        _rawPointer = position;
        mousePresent = true;
    }

    /// <summary>The button went down or up; repeating its current state changes nothing.</summary>
    public static void SetButton(int button, bool held)
    {
        mousePresent = true;
        if (button is < 0 or >= 3 || RawButtons[button] == held) return;
        RawButtons[button] = held;
        (held ? PressedButtons : ReleasedButtons)[button] = true;
    }

    public static void AddWheel(float delta)
    {
        // Deltas add up until BeginFrame takes them, so two calls of 1 in a frame read as 2.
        _rawWheel += delta;
        mousePresent = true;
    }
    public static void AddChar(char c) => RawChars.Add(c);

    public static void ResetAll()
    {
        RawKeys.Clear(); Held.Clear(); Down.Clear(); Up.Clear(); PressedKeys.Clear(); ReleasedKeys.Clear();
        Array.Clear(RawButtons); Array.Clear(Buttons); Array.Clear(ButtonsDown); Array.Clear(ButtonsUp);
        Array.Clear(PressedButtons); Array.Clear(ReleasedButtons);
        _rawPointer = _pointer = _pointerDelta = Vector2.Zero;
        _rawWheel = 0f; _wheel = Vector2.Zero;
        Touches.Clear(); RawChars.Clear(); inputString = "";
        mousePresent = false;
        Gamepad.ResetAll();
    }

    internal static void BeginFrame()
    {
        Gamepad.BeginFrame();
        Down.Clear();
        Up.Clear();
        Down.UnionWith(PressedKeys);
        Up.UnionWith(ReleasedKeys);
        PressedKeys.Clear();
        ReleasedKeys.Clear();
        Held.Clear();
        Held.UnionWith(RawKeys);

        _pointerDelta = _rawPointer - _pointer;
        _pointer = _rawPointer;
        _wheel = new Vector2(0f, _rawWheel);
        _rawWheel = 0f;
        inputString = RawChars.Count == 0 ? "" : new string(RawChars.ToArray());
        RawChars.Clear();

        Touches.Clear();
        for (int b = 0; b < 3; b++)
        {
            bool now = RawButtons[b];
            ButtonsDown[b] = PressedButtons[b];
            ButtonsUp[b] = ReleasedButtons[b];
            PressedButtons[b] = ReleasedButtons[b] = false;
            Buttons[b] = now;
            if (b == 2) continue;
            if (now || ButtonsUp[b])
            {
                TouchPhase phase = ButtonsDown[b] ? TouchPhase.Began
                    : ButtonsUp[b] ? TouchPhase.Ended
                    : _pointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                Touches.Add(new Touch
                {
                    fingerId = b,
                    position = _pointer,
                    deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : _pointerDelta,
                    phase = phase,
                    tapCount = 1,
                });
            }
        }
    }
}
