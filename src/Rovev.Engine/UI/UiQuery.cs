using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// Finds and operates UI elements by name for scripts and tests, the way a player would: only what is
/// shown and reachable by the pointer can be pressed. A button is found by the handler it calls
/// ("Level5_Click") or by its object's name. Failures throw <see cref="UiQueryException"/> naming the
/// element and the reason: missing, hidden (inactive, alpha 0, outside the screen, covered) or not
/// interactable.
/// </summary>
public static class UiQuery
{
    // Fractions of the visible part where coverage is probed: the centre first, then towards the corners.
    private static readonly Vector2[] Probes =
    {
        new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.2f, 0.8f), new(0.8f, 0.8f),
    };

    private readonly record struct Check(UiHiddenReason Reason, string Detail, Vector2 Point, GameObject? Hit)
    {
        public bool Ok => Reason == UiHiddenReason.None;
    }

    /// <summary>A button whose click calls the named handler; a visible, interactable one if there is one.</summary>
    public static Button? FindButtonByHandler(string handler)
    {
        Button[] all = EngineObject.FindObjectsOfType<Button>(true);
        Button? first = null;
        foreach (Button b in all)
        {
            if (!b.onClick.HasHandler(handler)) continue;
            first ??= b;
            if (Evaluate(b.gameObject, true, b).Ok) return b;
        }
        return first;
    }

    /// <summary>An object by name, preferring a visible one, then an active one; inactive ones count too.</summary>
    public static GameObject? FindByName(string objectName)
    {
        GameObject? active = null, any = null;
        foreach (GameObject go in Named(objectName))
        {
            any ??= go;
            if (!go.activeInHierarchy) continue;
            active ??= go;
            if (Evaluate(go, false, null).Ok) return go;
        }
        return active ?? any;
    }

    /// <summary>Taps the button with that handler, or the pressable object with that name.</summary>
    public static void Press(string handlerOrName)
    {
        var (_, check) = ResolvePressable(handlerOrName, "press");
        EventSystem.current.SimulateTap(check.Hit!, check.Point);
    }

    /// <summary>Puts the pointer down on an element and keeps it there (a held brake button).</summary>
    public static void Hold(string handlerOrName)
    {
        var (_, check) = ResolvePressable(handlerOrName, "hold");
        EventSystem.current.SimulateHold(handlerOrName, check.Hit!, check.Point);
    }

    /// <summary>Lets go of an element held with <see cref="Hold"/>.</summary>
    public static void Release(string handlerOrName)
    {
        if (!EventSystem.current.SimulateRelease(handlerOrName))
            throw new UiQueryException(handlerOrName, UiHiddenReason.NotHeld, $"Cannot release '{handlerOrName}': it is not held.");
    }

    /// <summary>Sets a slider's (or scrollbar's) value as dragging it there would, callbacks included.</summary>
    public static void SetSlider(string name, float value)
    {
        GameObject go = ResolveComponent<Selectable>(name, "set", static s => s is Slider or Scrollbar);
        if (go.GetComponent<Slider>() is { } slider) slider.value = value;
        else go.GetComponent<Scrollbar>()!.value = value;
    }

    public static void SetToggle(string name, bool isOn)
    {
        GameObject go = ResolveComponent<Toggle>(name, "switch", null);
        go.GetComponent<Toggle>()!.isOn = isOn;
    }

    /// <summary>
    /// Focuses a text field and types into it character by character (limit and content type apply);
    /// with submit it then ends the edit as Return would.
    /// </summary>
    public static void TypeText(string name, string text, bool replace = true, bool submit = true)
    {
        GameObject go = ResolveComponent<InputField>(name, "type into", null);
        InputField field = go.GetComponent<InputField>()!;
        EventSystem.current.SetSelectedGameObject(go);
        field.ActivateInputField();
        if (replace) field.text = "";
        foreach (char ch in text) field.Type(ch);
        if (submit) field.DeactivateInputField();
    }

    /// <summary>True when some object of that name is shown: active, on an enabled canvas, not faded out, on screen and not covered.</summary>
    public static bool IsVisible(string name) => WhyHidden(name) is null;

    /// <summary>Null when the named object is visible; otherwise why not.</summary>
    public static string? WhyHidden(string name)
    {
        string? reason = null;
        foreach (GameObject go in Named(name))
        {
            Check c = Evaluate(go, false, null);
            if (c.Ok) return null;
            reason ??= $"'{name}' is hidden: {Describe(c)}";
        }
        return reason ?? $"'{name}' is missing: no object has that name.";
    }

    private static (GameObject go, Check check) ResolvePressable(string handlerOrName, string verb)
    {
        var candidates = new List<(GameObject go, Selectable? sel)>();
        foreach (Button b in EngineObject.FindObjectsOfType<Button>(true))
            if (b.onClick.HasHandler(handlerOrName)) candidates.Add((b.gameObject, b));
        if (candidates.Count == 0)
        {
            foreach (GameObject go in Named(handlerOrName))
            {
                if (!HasAny<IPointerClickHandler>(go) && !HasAny<IPointerDownHandler>(go)) continue;
                candidates.Add((go, go.GetComponent<Selectable>()));
            }
        }
        if (candidates.Count == 0)
        {
            string why = Named(handlerOrName).Any()
                ? "an object has that name but nothing on it can be pressed"
                : "no button has that handler and no object has that name";
            throw new UiQueryException(handlerOrName, UiHiddenReason.Missing, $"Cannot {verb} '{handlerOrName}': it is missing ({why}).");
        }
        return Pick(handlerOrName, verb, candidates);
    }

    private static GameObject ResolveComponent<T>(string name, string verb, Func<T, bool>? accept) where T : Selectable
    {
        var candidates = new List<(GameObject go, Selectable? sel)>();
        foreach (GameObject go in Named(name))
            if (go.GetComponent<T>() is { } c && (accept is null || accept(c))) candidates.Add((go, c));
        if (candidates.Count == 0)
        {
            string what = typeof(T) == typeof(Selectable) ? "Slider or Scrollbar" : typeof(T).Name;
            throw new UiQueryException(name, UiHiddenReason.Missing, $"Cannot {verb} '{name}': it is missing (no {what} has that name).");
        }
        return Pick(name, verb, candidates).go;
    }

    private static (GameObject go, Check check) Pick(string name, string verb, List<(GameObject go, Selectable? sel)> candidates)
    {
        (GameObject go, Check check)? best = null;
        foreach (var (go, sel) in candidates)
        {
            Check c = Evaluate(go, true, sel);
            if (c.Ok) return (go, c);
            if (best is null || Rank(c.Reason) > Rank(best.Value.check.Reason)) best = (go, c);
        }
        Check bc = best!.Value.check;
        string kind = bc.Reason == UiHiddenReason.NotInteractable ? "it is not interactable" : "it is hidden";
        throw new UiQueryException(name, bc.Reason, $"Cannot {verb} '{name}': {kind} ({Describe(bc)}).");
    }

    // The failure closest to success is the most useful one to report.
    private static int Rank(UiHiddenReason r) => r switch
    {
        UiHiddenReason.NotInteractable => 9,
        UiHiddenReason.Covered => 8,
        UiHiddenReason.NoPointerTarget => 7,
        UiHiddenReason.Clipped => 6,
        UiHiddenReason.OffScreen => 5,
        UiHiddenReason.Transparent => 4,
        UiHiddenReason.CanvasDisabled => 3,
        UiHiddenReason.NotOnCanvas => 2,
        UiHiddenReason.Inactive => 1,
        _ => 0,
    };

    private static string Describe(Check c)
    {
        string what = c.Reason switch
        {
            UiHiddenReason.Inactive => "inactive",
            UiHiddenReason.CanvasDisabled => "canvas disabled",
            UiHiddenReason.NotOnCanvas => "not on a canvas",
            UiHiddenReason.Transparent => "alpha 0",
            UiHiddenReason.OffScreen => "outside the screen",
            UiHiddenReason.Clipped => "clipped",
            UiHiddenReason.Covered => "covered",
            UiHiddenReason.NoPointerTarget => "takes no pointer",
            UiHiddenReason.NotInteractable => "not interactable",
            _ => c.Reason.ToString(),
        };
        return c.Detail.Length == 0 ? what : $"{what}: {c.Detail}";
    }

    private static bool HasAny<T>(GameObject go) where T : class
    {
        foreach (Component c in go.Components)
            if (c is T && !c._destroyed) return true;
        return false;
    }

    private static IEnumerable<GameObject> Named(string name)
    {
        foreach (GameObject go in World.Current.Registry.Objects.ToArray())
            if (!go._destroyed && go.name == name) yield return go;
    }

    /// <summary>
    /// Whether an object is shown, and for pointer use whether a tap on it reaches it and it reacts.
    /// On success, Point is where a tap lands on it and Hit what the tap hits there.
    /// </summary>
    private static Check Evaluate(GameObject go, bool forPointer, Selectable? sel)
    {
        if (go._destroyed) return new Check(UiHiddenReason.Missing, "it was destroyed", default, null);
        if (!go.activeInHierarchy)
        {
            Transform t = go.transform;
            while (t.gameObject.activeSelf && t.parent is not null) t = t.parent;
            string who = ReferenceEquals(t.gameObject, go) ? "it is switched off" : $"'{t.name}' above it is switched off";
            return new Check(UiHiddenReason.Inactive, who, default, null);
        }
        RectTransform? rt = go.GetComponent<RectTransform>();
        if (rt is null)
        {
            return forPointer
                ? new Check(UiHiddenReason.NotOnCanvas, "it is not a UI object", default, null)
                : new Check(UiHiddenReason.None, "", default, go);
        }

        Canvas? root = null;
        RectTransform top = rt;
        for (RectTransform? r = rt; r is not null; r = r.ParentRect)
        {
            top = r;
            if (r.canvasHere is not { } c) continue;
            if (!c.enabled) return new Check(UiHiddenReason.CanvasDisabled, $"canvas '{c.name}' is disabled", default, null);
            root = c;
        }
        if (root is null || !ReferenceEquals(top.canvasHere, root))
            return new Check(UiHiddenReason.NotOnCanvas, "no canvas at the top of its hierarchy", default, null);

        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } g) continue;
            if (g.alpha <= 0f)
                return new Check(UiHiddenReason.Transparent, $"the CanvasGroup on '{t.name}' has alpha 0", default, null);
            if (g.ignoreParentGroups) break;
        }

        EventSystem es = EventSystem.current;
        es.RefreshLayout();
        Rect sr = rt.screenRect;
        if (sr.width <= 0f || sr.height <= 0f)
            return new Check(UiHiddenReason.OffScreen, "its rectangle has no size", default, null);
        Rect view = root.pixelRect;
        Rect vis = sr.Intersect(view);
        if (vis.width <= 0f || vis.height <= 0f)
            return new Check(UiHiddenReason.OffScreen, $"its rectangle {sr} lies outside the screen area {view}", default, null);
        for (RectTransform? r = rt.ParentRect; r is not null; r = r.ParentRect)
        {
            if (r.mask is not { enabled: true }) continue;
            vis = vis.Intersect(r.screenRect);
            if (vis.width <= 0f || vis.height <= 0f)
                return new Check(UiHiddenReason.Clipped, $"it lies outside the visible part of '{r.name}'", default, null);
        }

        GameObject? coverer = null;
        Vector2? empty = null;
        foreach (Vector2 f in Probes)
        {
            var p = new Vector2(vis.x + vis.width * f.X, vis.y + vis.height * f.Y);
            GameObject? hit = es.Raycast(p);
            if (hit is not null && hit.transform.IsChildOf(go.transform))
                return forPointer ? Interactable(go, sel, p, hit) : new Check(UiHiddenReason.None, "", p, hit);
            if (hit is null) empty ??= p;
            else coverer ??= hit;
        }
        if (!forPointer && empty is { } ep) return new Check(UiHiddenReason.None, "", ep, null);
        if (coverer is not null) return new Check(UiHiddenReason.Covered, $"'{coverer.name}' is on top of it", default, null);
        return new Check(UiHiddenReason.NoPointerTarget, "no raycast target on it takes the pointer", default, null);
    }

    private static Check Interactable(GameObject go, Selectable? sel, Vector2 p, GameObject hit)
    {
        if (sel is null) return new Check(UiHiddenReason.None, "", p, hit);
        if (!sel.enabled) return new Check(UiHiddenReason.NotInteractable, $"its {sel.GetType().Name} component is disabled", p, hit);
        if (!sel.interactable) return new Check(UiHiddenReason.NotInteractable, "interactable is off", p, hit);
        if (!sel.GroupsAllowInteraction(out GameObject? blocker))
            return new Check(UiHiddenReason.NotInteractable, $"the CanvasGroup on '{blocker!.name}' is not interactable", p, hit);
        return new Check(UiHiddenReason.None, "", p, hit);
    }
}
