using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Menu;

/// <summary>The menu's pointer hands on the real menu: on their buttons until the hands are finished.</summary>
[Collection("Game")]
public sealed class PointerHandTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void EachHandSitsOnItsButtonUntilTheHandsAreFinished(int finished, bool shown)
    {
        var menu = MenuFixture.Start(s => s.SetInt(HandManager.FinishedKey, finished));
        string[] buttons = ["Play", "CareerMode", "CarSelectBtn"];
        foreach (string name in buttons)
        {
            GameObject button = MenuFixture.Obj(name);
            for (Transform? t = button.transform; t is not null; t = t.parent) t.gameObject.SetActive(true);
            menu.Host.Step();
            HandManager manager = button.GetComponentInChildren<HandManager>(true)!;
            Assert.NotNull(manager);
            Assert.Equal(shown, manager.gameObject.activeInHierarchy && manager.hand!.activeInHierarchy);
            if (!shown) continue;
            Rect hand = RectTransform.Of(manager.hand!).screenRect, face = RectTransform.Of(button).screenRect;
            // The fingertip (the hand's top) lies inside the button, the rest of the hand just below its edge.
            Assert.True(face.Contains(new System.Numerics.Vector2(hand.center.X, hand.yMax - 4f)), $"{name}: hand {hand} not on {face}");
            Assert.True(hand.yMin < face.yMin, $"{name}: the hand covers the button's caption");
        }
    }
}
