using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

/// <summary>
/// A fresh world with a screen of a chosen size, builders for boxes and widgets placed in canvas units
/// from the parent's bottom-left corner, and a pointer that steps one frame per action.
/// </summary>
internal sealed class UiScene
{
    public GameHost Host { get; }

    public UiScene(int width = 1280, int height = 720, bool rethrowErrors = true)
    {
        Host = new GameHost(1f / 60f, rethrowErrors);
        Screen.width = width;
        Screen.height = height;
    }

    public static EventSystem Events => EventSystem.current;

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle at (x, y) from the parent's bottom-left corner, w × h in canvas units.</summary>
    public static RectTransform Box(string name, Component parent, float x, float y, float w, float h)
    {
        var go = GameObject.Create(name, parent.transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetPoint(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    public static Image Panel(string name, Component parent, float x, float y, float w, float h)
        => Box(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float w, float h, Action? onClick = null)
    {
        Image img = Panel(name, parent, x, y, w, h);
        var b = img.gameObject.AddComponent<Button>();
        if (onClick is not null) b.onClick.AddListener(onClick);
        return b;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void MoveTo(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Host.Step();
    }

    public void Down(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Input.SetButton(0, true);
        Host.Step();
    }

    public void Up(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Input.SetButton(0, false);
        Host.Step();
    }

    public void Click(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>Presses at one point, moves to another in even steps and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
        }
        Up(to.X, to.Y);
    }

    public void Type(string chars)
    {
        foreach (char c in chars) Input.AddChar(c);
        Host.Step();
    }

    public void Key(KeyCode key)
    {
        Input.PulseKey(key);
        Host.Step();
    }

    public static UiDrawList Draw() => Events.BuildDrawList();

    public static List<UiDrawCommand> CommandsFrom(string objectName)
        => Draw().Commands.Where(c => c.Source is { } s && s.name == objectName).ToList();
}
