/*
 * Lays out one button per language on a board and wires each to LanguageManager.SelectLanguage,
 * which moves the gold frame and stores the index. Everything is matched by language index:
 * Languages.Codes, Names and Flags, the positions from FlagPosition, and the flags and marks
 * arrays shared with LanguageManager and LanguageFontNotice. Build returns the panel hidden, so
 * the caller has to activate it. Leaving hides it and shows the settings object again.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Localization;

/// <summary>Builds the language panel opened from the settings: the flags in language order, each named in its own language.</summary>
public static class LanguagePanel
{
    public const int PerRow = 5;
    public static readonly Vector2 Cell = new(210f, 150f);
    private const float Gap = 22f;

    public static GameObject Build(GameObject canvas, GameObject settings)
    {
        GameObject p = Stretch("LanguagePanel", canvas, active: false);
        Fill(p, Solid);
        Label("Title", p, Top, new Vector2(0, -40), new Vector2(700, 70), Captions.Get("settings.language"), 48, TextAnchor.MiddleCenter, Gold, true);
        GameObject board = Rect("Flags", p, Centre, new Vector2(0, 10), new Vector2(PerRow * (Cell.X + Gap), 3 * (Cell.Y + Gap)));
        var manager = board.AddComponent<LanguageManager>();

        // Behind the flags, so the frame shows round the chosen one.
        GameObject frame = Box("selector", board, Centre, FlagPosition(0), Cell + new Vector2(14f, 14f), Gold, 20f);
        // SelectLanguage moves this frame by copying a flag's anchoredPosition, which works
        // because frame and flags share the same parent and the same Centre anchor.
        manager.selector = RectTransform.Of(frame);

        List<Sprite> pictures = FlagPainter.All();
        var flags = new Image[Languages.Count];
        var marks = new GameObject[Languages.Count];
        for (int i = 0; i < Languages.Count; i++)
        {
            // Each click handler needs its own copy: a for loop has one shared i, so every button
            // would end up asking for index 13, which SelectLanguage refuses.
            int index = i;
            Button b = Button("Flag_" + Languages.Codes[i], board, Centre, FlagPosition(i), Cell, "", () => manager.SelectLanguage(index), CardLight);
            // Clears the handler passed to Button just above, so that one press selects the
            // language once and not twice.
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => manager.SelectLanguage(index), $"SelectLanguage({index})");
            flags[i] = b.GetComponent<Image>()!;
            GameObject pic = Rect("Picture", b.gameObject, Top, new Vector2(0, -14), new Vector2(114, 76));
            Image img = pic.AddComponent<Image>();
            // Matched by name, so the order of the pictures is free; a name that isn't found
            // leaves the sprite null.
            img.sprite = pictures.Find(s => s.name == Languages.Flags[index]);
            img.raycastTarget = false;
            // The name in its own language stays the same whichever language is chosen.
            Label("Name", b.gameObject, Bottom, new Vector2(0, 10), new Vector2(Cell.X - 12f, 44), Languages.Names[i], 22, TextAnchor.MiddleCenter, Ink, true);
            marks[i] = Label("NoFont", b.gameObject, TopRight, new Vector2(-6, -6), new Vector2(Cell.X - 12f, 30), Captions.Get("language.no_font"), 18,
                TextAnchor.MiddleRight, Theme.Red, true).gameObject;
            marks[i].SetActive(false);
        }
        manager.countryflag = flags;
        var fonts = p.AddComponent<LanguageFontNotice>();
        fonts.flags = flags;
        fonts.marks = marks;
        fonts.notice = Label("FontNotice", p, Bottom, new Vector2(0, 124), new Vector2(1100, 40), "", 22, TextAnchor.MiddleCenter, Gold, false);

        Button back = Button("LanguageBack", p, Bottom, new Vector2(0, 40), new Vector2(240, 70), Captions.Get("common.back"), () =>
        {
            p.SetActive(false);
            settings.SetActive(true);
        }, Grey, 30);
        UiScreen.On(p, ScreenKind.Panel, () => back.onClick.Invoke());
        return p;
    }

    /// <summary>Where flag i sits on the board: rows of five, the last row centred.</summary>
    public static Vector2 FlagPosition(int i)
    {
        // With 13 languages and a pitch of 232 by 172, flag 0 sits at (-464, 172). Flag 12 is row
        // 2, column 2 of a row of three, so x = (2 - 1) * 232 = 232 and y = -172.
        int row = i / PerRow, col = i % PerRow;
        int inRow = Math.Min(PerRow, Languages.Count - row * PerRow);
        float x = (col - (inRow - 1) * 0.5f) * (Cell.X + Gap);
        float y = (1 - row) * (Cell.Y + Gap);
        return new Vector2(x, y);
    }
}
