/*
 * Creates the panel hidden, with the binding list on the left, the accessibility card on the right
 * and the defaults and back buttons below. The ControlsScreen added to the panel does the work:
 * the buttons call its methods, and the title, message and row texts made empty here are handed to
 * it to fill. Back hides the panel and shows the settings object again.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

/// <summary>Builds the controls screen and the accessibility choices beside it, opened from the settings.</summary>
public static class ControlsScreenBuilder
{
    /// <summary>
    /// The rows are made once and reused for every mode, so a mode with more actions than this
    /// would have the extra ones left out. The last row starts at -74 - 10 * 40 = -474 and is 36
    /// high, which still fits the card's 540.
    /// </summary>
    public const int MaxRows = 11;
    private const float RowHeight = 40f;

    public static GameObject Build(GameObject canvas, GameObject settings)
    {
        GameObject p = Stretch("ControlsPanel", canvas, active: false);
        Fill(p, Solid);
        // Needed before the buttons, whose handlers are methods of this instance.
        var screen = p.AddComponent<ControlsScreen>();
        Label("Heading", p, Top, new Vector2(-230f, -24f), new Vector2(560f, 56f), Captions.Get("controls.title"), 40, TextAnchor.MiddleCenter, Gold, true);

        GameObject list = Panel("ControlsCard", p, TopLeft, new Vector2(40f, -90f), new Vector2(760f, 540f), CardLight);
        var previous = Button("PreviousMode", list, TopLeft, new Vector2(16f, -12f), new Vector2(60f, 50f), "", screen.PreviousMode_Click, Grey, 24);
        Shape("Arrow", previous.gameObject, Centre, Vector2.Zero, new Vector2(18f, 24f), SpriteShape.TriangleLeft, Ink);
        screen.Title = Label("Mode", list, Top, new Vector2(0f, -12f), new Vector2(480f, 50f), "", 28, TextAnchor.MiddleCenter, Ink, true);
        var next = Button("NextMode", list, TopRight, new Vector2(-16f, -12f), new Vector2(60f, 50f), "", screen.NextMode_Click, Grey, 24);
        Shape("Arrow", next.gameObject, Centre, Vector2.Zero, new Vector2(18f, 24f), SpriteShape.TriangleRight, Ink);
        for (int i = 0; i < MaxRows; i++)
        {
            // Copied for the two handlers below; sharing i, they would all call Listen with 11
            // after the loop.
            int row = i;
            GameObject r = Rect("Row" + i, list, TopLeft, new Vector2(16f, -74f - i * RowHeight), new Vector2(728f, RowHeight - 4f));
            var slot = new ControlsScreen.Row { Root = r };
            slot.Name = Label("Action", r, Left, new Vector2(8f, 0f), new Vector2(330f, 34f), "", 20, TextAnchor.MiddleLeft, Ink);
            Button key = Button("Key", r, Left, new Vector2(350f, 0f), new Vector2(210f, 34f), "", () => screen.Listen(row, false), Blue, 18, 10f);
            slot.Key = Write(Stretch("Text", key.gameObject), "", 18, TextAnchor.MiddleCenter, Ink, bold: true);
            Button pad = Button("Pad", r, Left, new Vector2(570f, 0f), new Vector2(150f, 34f), "", () => screen.Listen(row, true), Teal, 18, 10f);
            slot.Pad = Write(Stretch("Text", pad.gameObject), "", 18, TextAnchor.MiddleCenter, Ink, bold: true);
            // Added in row order, because Listen and Refresh use the position in Rows as the
            // action's index.
            screen.Rows.Add(slot);
        }
        screen.Message = Label("ControlsMessage", p, Top, new Vector2(300f, -24f), new Vector2(600f, 56f), "", 20, TextAnchor.MiddleCenter, Amber, true, wrap: true);

        GameObject access = Panel("AccessCard", p, TopRight, new Vector2(-40f, -90f), new Vector2(400f, 540f), CardLight);
        AccessibilityRows.Build(access);

        Button("ControlsDefaults", p, Bottom, new Vector2(-140f, 30f), new Vector2(260f, 60f), Captions.Get("controls.defaults"), screen.Defaults_Click, Amber, 22);
        Button back = Button("ControlsBack", p, Bottom, new Vector2(140f, 30f), new Vector2(240f, 60f), Captions.Get("common.back"), () =>
        {
            p.SetActive(false);
            settings.SetActive(true);
        }, Grey, 26);
        // UiScreen gets the back button's own click, so both ways out run the same steps. Holding
        // is evaluated when it's called and is true while a binding waits for its key or button.
        UiScreen.On(p, ScreenKind.Panel, () => back.onClick.Invoke()).Holding = () => screen.Listening is not null;
        return p;
    }
}
