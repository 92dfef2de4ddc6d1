using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

/// <summary>
/// The first-run pointer hands of the menu: each sits on the button it points at, its fingertip on the
/// button's lower right, so it moves, scales and hides with the button. The hand manager on it hides it
/// for good once the hands are finished.
/// </summary>
public static class PointerHands
{
    public const float Size = 72f;

    public static GameObject On(GameObject button)
    {
        GameObject holder = Rect("HandTutorial", button, BottomRight, new Vector2(-Size * 0.1f, -Size * 0.55f), new Vector2(Size, Size), active: false);
        GameObject hand = Stretch("hand", holder, 0f, active: false);
        Write(hand, "\u261D", (int)(Size * 0.8f), TextAnchor.MiddleCenter, Color.White).raycastTarget = false;
        holder.AddComponent<HandManager>().hand = hand;
        holder.SetActive(true);
        return holder;
    }
}
