using System.Runtime.CompilerServices;
using Rovev.Engine;

namespace Rovev.Game.Ui;

/// <summary>
/// The screens now showing, bottom to top: dialogs always above panels, the latest opened on top of its
/// kind. Opening a panel hides the panel it replaces, so two full screens never show through each other.
/// </summary>
public static class ScreenStack
{
    // One stack per running world: a world left behind (a finished test, say) keeps its screens to itself.
    private static readonly ConditionalWeakTable<World, List<UiScreen>> Stacks = new();

    private static List<UiScreen> Open => Stacks.GetValue(World.Current, _ => new List<UiScreen>());

    /// <summary>The screen the back key acts on, or none.</summary>
    public static UiScreen? Top
    {
        get
        {
            Prune();
            return Open.Count == 0 ? null : Open[^1];
        }
    }

    /// <summary>The open screens, bottom first.</summary>
    public static IReadOnlyList<UiScreen> Screens
    {
        get
        {
            Prune();
            return Open.ToArray();
        }
    }

    /// <summary>The back key: the top screen handles it. False when no screen is open.</summary>
    public static bool Back()
    {
        UiScreen? top = Top;
        if (top is null) return false;
        top.Back?.Invoke();
        return true;
    }

    internal static void Opened(UiScreen screen)
    {
        List<UiScreen> open = Open;
        open.Remove(screen);
        if (screen.Kind == ScreenKind.Dialog)
        {
            open.Add(screen);
            return;
        }
        int firstDialog = open.FindIndex(s => s.Kind == ScreenKind.Dialog);
        open.Insert(firstDialog < 0 ? open.Count : firstDialog, screen);
        foreach (UiScreen other in open.ToArray())
            if (other != screen && other.Kind == ScreenKind.Panel && other.gameObject.activeSelf)
                other.gameObject.SetActive(false);
    }

    internal static void Closed(UiScreen screen) => Open.Remove(screen);

    // A screen of a scene torn down without its callbacks must not linger on the stack.
    private static void Prune() => Open.RemoveAll(s => !s || !s.gameObject.activeInHierarchy);
}
