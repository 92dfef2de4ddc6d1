using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

/// <summary>
/// The first-run pointer hands of the menu: each sits on the button it points at, its tip on the button's
/// lower right, so it moves, scales and hides with the button. The hand manager on it hides it
/// for good once the hands are finished.
/// </summary>
public static class PointerHands
{
    public const float Size = 72f;

    public static GameObject On(GameObject button)
    {
        GameObject holder = Rect("HandTutorial", button, BottomRight, new Vector2(-Size * 0.1f, -Size * 0.55f), new Vector2(Size, Size), active: false);
        GameObject hand = Stretch("hand", holder, 0f, active: false);
        // Drawn from shapes, not a font's pointing-hand symbol, which few fonts carry: a gold pointer up
        // at the button on a short white stem.
        Image tip = Box("Tip", hand, Top, Vector2.Zero, new Vector2(Size * 0.6f, Size * 0.5f), Theme.Gold, 0f).GetComponent<Image>()!;
        tip.sprite = new Sprite { name = "triangle", shape = SpriteShape.Triangle };
        Box("Stem", hand, Bottom, new Vector2(0f, Size * 0.1f), new Vector2(Size * 0.24f, Size * 0.45f), Color.White, Size * 0.08f);
        holder.AddComponent<HandManager>().hand = hand;
        holder.SetActive(true);
        return holder;
    }
}
