/*
 * Tests the text input field from the user's side: clicks, typed characters and keys go in, and
 * text, caret, events and focus are checked. Each test creates a Form, whose constructor builds
 * the scene, the field with its label, and a button to click on, and whose two lists record the
 * events raised. A test normally calls Focus before it types, since characters reach the field
 * only while it holds the keyboard. Settings such as the limit or content type are made before the
 * typing they should affect.
 */
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class InputFieldTests
{
    /// <summary>A name field at (100, 100, 300, 40) with a label inside, and a button elsewhere.</summary>
    private sealed class Form
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the scene exists by the time the
        /// static UiScene helpers are called there.
        /// </summary>
        public readonly UiScene Scene = new();
        public readonly InputField Field;
        public readonly Text Label;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        public Form(string initial = "")
        {
            Canvas canvas = UiScene.Canvas();
            Image box = UiScene.Panel("EnterPlyerName", canvas, 100, 100, 300, 40);
            Field = box.gameObject.AddComponent<InputField>();
            Label = UiScene.Box("Text", box, 0, 0, 300, 40).gameObject.AddComponent<Text>();
            Field.textComponent = Label;
            Field.text = initial;
            // The listeners are added after the initial text is set, so that assignment cannot
            // appear in Changes. Both lists hold only what happens after construction.
            Field.onValueChanged.AddListener(Changes.Add);
            Field.onEndEdit.AddListener(Ends.Add);
            UiScene.Button("Elsewhere", canvas, 600, 100, 100, 40);
        }

        /// <summary>
        /// The point lies inside the field, which spans 100 to 400 across and 100 to 140 up.
        /// </summary>
        public void Focus() => Scene.Click(200, 120);
    }

    [Fact]
    public void TypingGoesInOnlyAfterAPressGivesTheFieldTheKeyboard()
    {
        var f = new Form();
        f.Scene.Type("no");
        Assert.Equal("", f.Field.text);
        Assert.False(f.Field.isFocused);

        f.Focus();
        Assert.True(f.Field.isFocused);
        f.Scene.Type("ab");
        f.Scene.Type("c");

        Assert.Equal("abc", f.Field.text);
        Assert.Equal("abc", f.Label.text);
        // One event is expected for each character, even when two arrive in one call: "ab" gives
        // "a" and then "ab".
        Assert.Equal(new[] { "a", "ab", "abc" }, f.Changes);
        Assert.Equal(3, f.Field.caretPosition);
        Assert.Empty(f.Ends);
    }

    /// <summary>
    /// A limit of 0 means no limit, so all seven characters stay. With 5, the surplus "fg" is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(0, "abcdefg", "abcdefg")]
    [InlineData(3, "ab", "ab")]
    public void CharacterLimitStopsTyping(int limit, string typed, string expected)
    {
        var f = new Form();
        f.Field.characterLimit = limit;
        f.Focus();
        f.Scene.Type(typed);
        Assert.Equal(expected, f.Field.text);
    }

    /// <summary>
    /// Characters are judged by position and by what is already there. A minus counts only at the
    /// front, a second decimal point is dropped while the digit after it stays, and a name loses
    /// leading and doubled spaces and gets a capital at the start of each word, though not after an
    /// apostrophe.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3-", "-123")]
    [InlineData(InputContentType.IntegerNumber, "4-2", "42")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, "a b_c9!", "abc9")]
    [InlineData(InputContentType.Name, "john  smith", "John Smith")]
    [InlineData(InputContentType.Name, " o'neil", "O'neil")]
    [InlineData(InputContentType.Standard, "a b!", "a b!")]
    public void ContentTypeFiltersWhatIsTyped(InputContentType type, string typed, string expected)
    {
        var f = new Form();
        f.Field.contentType = type;
        f.Focus();
        f.Scene.Type(typed);
        Assert.Equal(expected, f.Field.text);
    }

    [Fact]
    public void TextSetByCodeFollowsTheSameRules()
    {
        var f = new Form();
        f.Field.contentType = InputContentType.IntegerNumber;
        f.Field.characterLimit = 3;
        // The limit must count only accepted characters: x is dropped first, leaving "12345",
        // which is cut to "123". Cutting first would leave "12x" and end as "12".
        f.Field.text = "12x345";
        Assert.Equal("123", f.Field.text);
    }

    [Theory]
    [InlineData("backspace character", "abc", 2, "ac", 1)]
    [InlineData("backspace key", "abc", 2, "ac", 1)]
    [InlineData("delete key", "abc", 1, "ac", 1)]
    [InlineData("backspace at the start", "abc", 0, "abc", 0)]
    public void RemovingCharactersWorksAtTheCaret(string how, string typed, int caret, string expected, int caretAfter)
    {
        var f = new Form();
        f.Focus();
        f.Scene.Type(typed);
        // Typing leaves the caret at the end, so it takes length minus target presses to reach the
        // wanted place. For "abc" and caret 2 that is one press, and backspace then removes b.
        for (int i = typed.Length; i > caret; i--) f.Scene.Key(KeyCode.LeftArrow);
        switch (how)
        {
            case "backspace character": f.Scene.Type("\b"); break;
            case "delete key": f.Scene.Key(KeyCode.Delete); break;
            // Serves both "backspace key" and "backspace at the start"; they differ only in the
            // caret position, and at 0 nothing may be removed.
            default: f.Scene.Key(KeyCode.Backspace); break;
        }
        Assert.Equal(expected, f.Field.text);
        Assert.Equal(caretAfter, f.Field.caretPosition);
    }

    [Theory]
    [InlineData("return key", "xyz")]
    [InlineData("return character", "xyz")]
    [InlineData("press elsewhere", "xyz")]
    [InlineData("press on empty space", "xyz")]
    [InlineData("escape", "xy")]
    public void EndingTheEditReportsTheTextOnce(string how, string expected)
    {
        var f = new Form("xy");
        f.Focus();
        f.Scene.Type("z");
        switch (how)
        {
            case "return key": f.Scene.Key(KeyCode.Return); break;
            case "return character": f.Scene.Type("\n"); break;
            case "press elsewhere": f.Scene.Click(650, 120); break;
            case "press on empty space": f.Scene.Click(900, 600); break;
            // Escape drops the typed z and goes back to "xy", yet it still reports the end of the
            // edit with that restored text.
            case "escape": f.Scene.Key(KeyCode.Escape); break;
        }
        // The extra frames and the stray q would expose a second report or a field that still
        // takes input.
        f.Scene.Step(3);
        f.Scene.Type("q");

        Assert.Equal(expected, f.Field.text);
        Assert.Equal(new[] { expected }, f.Ends);
        Assert.False(f.Field.isFocused);
        Assert.Null(UiScene.Events.currentSelectedGameObject);
    }

    [Fact]
    public void HidingTheFieldWhileTypingEndsTheEdit()
    {
        var f = new Form();
        f.Focus();
        f.Scene.Type("ab");
        // Deactivating the object must end the edit like a press elsewhere: the text so far is
        // kept and reported, and the selection is cleared.
        f.Field.gameObject.SetActive(false);
        f.Scene.Type("c");
        Assert.Equal(new[] { "ab" }, f.Ends);
        Assert.Equal("ab", f.Field.text);
        Assert.Null(UiScene.Events.currentSelectedGameObject);
    }

    [Fact]
    public void CaretBlinksAndIsDrawnAfterTheTypedText()
    {
        var f = new Form();
        f.Focus();
        f.Scene.Type("abc");
        Assert.True(f.Field.caretVisible);
        // The label's draw commands hold one rectangle, the caret, and one text line. Single fails
        // if either is missing or doubled.
        UiDrawCommand caret = UiScene.CommandsFrom("Text").Single(c => c.Kind == UiDrawKind.Rect);
        UiDrawCommand line = UiScene.CommandsFrom("Text").Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(line.Rect.xMax, caret.Rect.x, 3);
        Assert.Equal(line.Rect.y, caret.Rect.y, 3);

        // 0.85 blinks a second: visible for the first 0.59 s of each 1.18 s.
        f.Scene.Step(42);
        Assert.False(f.Field.caretVisible);
        Assert.DoesNotContain(UiScene.CommandsFrom("Text"), c => c.Kind == UiDrawKind.Rect);
        // The steps total 72 here. At 60 steps a second, the first check falls at 0.7 s, in the
        // hidden part, and this one at 1.2 s, just into the next period.
        f.Scene.Step(30);
        Assert.True(f.Field.caretVisible);
    }

    [Fact]
    public void PlaceholderShowsOnlyWhileTheFieldIsEmpty()
    {
        var f = new Form();
        Text hint = UiScene.Box("Placeholder", f.Field, 0, 0, 300, 40).gameObject.AddComponent<Text>();
        hint.text = "Your name";
        f.Field.placeholder = hint;
        f.Field.text = "";
        Assert.True(hint.enabled);
        f.Focus();
        f.Scene.Type("a");
        Assert.False(hint.enabled);
        f.Scene.Type("\b");
        Assert.True(hint.enabled);
    }
}
