using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;

namespace Rovev.Game.Ui;

/// <summary>
/// The gamepad and arrow-key way through a screen: the direction actions move a ring to the nearest
/// button that way, confirm presses it, back runs the screen's back. The first direction press only
/// shows the ring, on the button nearest the top left, so nothing is pressed by surprise.
/// </summary>
public sealed class ScreenFocus
{
    public const float RingWidth = 4f, RingMargin = 6f;
    public static readonly Color RingColor = new(1f, 0.86f, 0.25f, 1f);

    private readonly UiScreen _screen;
    private GameObject? _ring;

    public ScreenFocus(UiScreen screen) => _screen = screen;

    /// <summary>The button the ring is on, if it still shows.</summary>
    public Button? Focused { get; private set; }

    public void Step()
    {
        InputMap map = InputMap.Current;
        if (Focused is not null && !Usable(Focused)) Clear();
        Vector2? way = map.Pressed(GameAction.MenuUp) ? new Vector2(0, 1) : map.Pressed(GameAction.MenuDown) ? new Vector2(0, -1)
            : map.Pressed(GameAction.MenuLeft) ? new Vector2(-1, 0) : map.Pressed(GameAction.MenuRight) ? new Vector2(1, 0) : null;
        if (way is { } w)
        {
            Move(w);
            return;
        }
        if (map.Pressed(GameAction.MenuConfirm) && Focused is { } b)
        {
            b.onClick.Invoke();
            return;
        }
        // Escape is the system back key, already answered by whoever owns the scene; the pad and the
        // other bound keys go through here.
        if (map.Pressed(GameAction.MenuBack) && !Input.GetKeyDown(KeyCode.Escape)) ScreenStack.Back();
    }

    /// <summary>The buttons of the screen a player can reach, not those of screens opened inside it.</summary>
    public List<Button> Reachable()
    {
        var list = new List<Button>();
        foreach (Button b in _screen.GetComponentsInChildren<Button>())
            if (Usable(b) && Owner(b) == _screen) list.Add(b);
        return list;
    }

    private void Move(Vector2 way)
    {
        List<Button> all = Reachable();
        if (all.Count == 0) return;
        if (Focused is null)
        {
            Focus(all.OrderBy(b => -Centre(b).Y * 4f + Centre(b).X).First());
            return;
        }
        Vector2 from = Centre(Focused);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button b in all)
        {
            if (b == Focused) continue;
            Vector2 d = Centre(b) - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(way.X != 0 ? d.Y : d.X);
            // Straight ahead beats a little nearer but off to the side.
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best is not null) Focus(best);
    }

    private void Focus(Button b)
    {
        Focused = b;
        if (_ring is null || !_ring)
        {
            _ring = GameObject.Create("FocusRing");
            Image img = _ring.AddComponent<Image>();
            img.color = new Color(1f, 1f, 1f, 0f);
            img.outlineColor = RingColor;
            img.outlineWidth = RingWidth;
            img.cornerRadius = 18f;
            img.raycastTarget = false;
        }
        _ring.transform.SetParent(b.transform, false);
        UiKit.Fill(_ring, null, -RingMargin);
        _ring.transform.SetAsLastSibling();
        _ring.SetActive(true);
    }

    public void Clear()
    {
        Focused = null;
        if (_ring is not null && _ring) _ring.SetActive(false);
    }

    private static bool Usable(Button b) => b && b.gameObject.activeInHierarchy && b.IsInteractable() && b.onClick.listenerCount > 0;

    private static UiScreen? Owner(Button b)
    {
        for (Transform? t = b.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<UiScreen>() is { } s) return s;
        return null;
    }

    private static Vector2 Centre(Button b) => RectTransform.Of(b.gameObject).screenRect.center;
}
