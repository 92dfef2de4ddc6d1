/*
 * Polls the keyboard each frame and turns key presses into the same director, junction and train
 * calls that the on-screen controls lead to. Update reads the keys and lets Tab move Focus through
 * a freshly built target list; LateUpdate then drops a dead focus and lays the ring over the
 * living one. Director has to be assigned after the component is added, since without it no key
 * acts and the ring stays hidden.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>
/// The keyboard next to the mouse: 1 and 2 pick the speed, Space starts, Tab walks over the junction
/// buttons and the trains with a ring around the chosen one, Enter flips or taps it, Esc pauses.
/// </summary>
public sealed class ConductorKeyboard : Behaviour
{
    public static readonly Color RingColour = new(1f, 0.85f, 0.1f);

    public GAmeManagerConductor? Director;
    /// <summary>
    /// Null until LateUpdate first has something to show, then kept and only switched on and off.
    /// </summary>
    public Image? Ring;

    /// <summary>What Tab has chosen: a junction button or a train's front.</summary>
    public Behaviour? Focus { get; private set; }

    protected override void Update()
    {
        GAmeManagerConductor? d = Director;
        if (d is null) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Pausing needs Canvas_Gameplay itself to be active, so Esc cannot open the pause
            // panel over the no-level panel, where IsOver is still false.
            if (d.IsPaused) d.Resume();
            else if (!d.IsOver && d.Canvas_Gameplay is { activeSelf: true }) d.PauseBtnClick();
            return;
        }
        if (d.IsOver || d.IsPaused) return;
        // The keys follow the buttons' visibility: when GamePlayBTns_Off hides the speed buttons,
        // 1 and 2 stop working too.
        if (Input.GetKeyDown(KeyCode.Alpha1) && d.OneXButton is { activeInHierarchy: true }) d.OnexBtn();
        if (Input.GetKeyDown(KeyCode.Alpha2) && d.TwoXButton is { activeInHierarchy: true }) d.TwoxBtn();
        if (Input.GetKeyDown(KeyCode.Space) && d.StartBtnPanel is { activeInHierarchy: true }) d.StartTrain();
        if (Input.GetKeyDown(KeyCode.Tab)) Step(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        // While a hint waits, Enter is its button's key.
        if (Input.GetKeyDown(KeyCode.Return) && Focus is not null && Focus && !ConductorTutorial.Waiting)
        {
            // The pattern rejects only a Button that exists and is not interactable; a junction
            // without one can still be flipped.
            if (Focus is ConductorChange_Path path) { if (path.GetComponent<Button>() is not { interactable: false }) path.pathChangeClicked(); }
            else if (Focus is MouseEvents train) train.Tap();
        }
    }

    /// <summary>Junction buttons left to right, then the trains still on the map, in their order.</summary>
    public List<Behaviour> Targets()
    {
        var list = new List<Behaviour>();
        // A junction without a ScreenFollow sorts as if it stood at x = 0.
        foreach (ConductorChange_Path p in FindObjectsOfType<ConductorChange_Path>().OrderBy(p => p.GetComponent<ScreenFollow>()?.World.X ?? 0f))
            if (p.gameObject.activeInHierarchy) list.Add(p);
        // Ordinal order compares characters, so a root name ending in 10 comes before the same
        // name ending in 2.
        foreach (MouseEvents m in FindObjectsOfType<MouseEvents>().OrderBy(m => m.transform.root.name, StringComparer.Ordinal))
            if (m.gameObject.activeInHierarchy) list.Add(m);
        return list;
    }

    private void Step(int by)
    {
        List<Behaviour> targets = Targets();
        if (targets.Count == 0) { Focus = null; return; }
        int at = Focus is null ? -1 : targets.IndexOf(Focus);
        // A missing or vanished focus starts at the first target, or at the last when walking
        // backwards. Otherwise the walk wraps: with 3 targets, 2 forward gives (2 + 1 + 3) % 3 =
        // 0, and 0 backward gives (0 - 1 + 3) % 3 = 2. Adding Count keeps the remainder from going
        // negative.
        at = at < 0 ? (by > 0 ? 0 : targets.Count - 1) : (at + by + targets.Count) % targets.Count;
        Focus = targets[at];
    }

    protected override void LateUpdate()
    {
        if (Focus is not null && !Focus) Focus = null;
        bool show = Focus is not null && Director is { IsOver: false, IsPaused: false };
        if (show && Ring is null) Ring = MakeRing();
        if (Ring is null) return;
        Ring.gameObject.SetActive(show);
        if (!show) return;
        RectTransform ring = RectTransform.Of(Ring.gameObject);
        if (Focus is ConductorChange_Path path)
        {
            Rect r = RectTransform.Of(path.gameObject).screenRect;
            ring.position = r.center;
            // The extra 18 units leave 9 on each side of the button.
            ring.sizeDelta = RectTransform.Of(path.gameObject).sizeDelta + new Vector2(18f, 18f);
        }
        else if (Focus is MouseEvents train && Camera.main is { } cam)
        {
            Vector3 s = cam.WorldToScreenPoint(train.transform.position);
            ring.position = new Vector2(s.X, s.Y);
            ring.sizeDelta = new Vector2(70f, 70f);
        }
    }

    private static Image MakeRing()
    {
        GameObject canvas = UiKit.Canvas("FocusCanvas", 8);
        GameObject go = UiKit.Rect("FocusRing", canvas, UiKit.BottomLeft, Vector2.Zero, new Vector2(80f, 80f));
        // A centred pivot lets LateUpdate place the ring by its target's centre.
        RectTransform.Of(go).pivot = new Vector2(0.5f, 0.5f);
        Image img = UiKit.Paint(go, new Color(0f, 0f, 0f, 0f), 16f);
        img.outlineWidth = 4f;
        img.outlineColor = RingColour;
        // The ring lies over the button it marks, so it must not catch the mouse clicks meant for
        // it.
        img.raycastTarget = false;
        return img;
    }
}
