/*
 * Edits one line of text held in _text and mirrors it to a label, with _editing marking whether an
 * edit is under way. An edit starts in ActivateInputField, which keeps the starting text in
 * _original; while it lasts, OnUpdateSelected turns input into Type, Backspace, ForwardDelete and
 * caret moves. Text set by code passes through SetText and Filter, typed characters through Type,
 * and both use Validate for the restricted content types. A selected field ends its edit by giving
 * up the selection, which leads through OnDeselect to EndEdit.
 */
using System.Text;

namespace Rovev.Engine.UI;

/// <summary>
/// A one-line text box. A press on it gives it the keyboard; typed characters go in at the caret,
/// Backspace and Delete remove, Left/Right/Home/End move the caret. Return or a press elsewhere ends the
/// edit; Escape ends it and puts back the text it started with. onEndEdit is sent once per edit.
/// </summary>
public class InputField : Selectable, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, ICloneAware
{
    private string _text = "";
    private Text? _textComponent;
    private int _characterLimit;
    private InputContentType _contentType = InputContentType.Standard;

    [NonSerialized] private bool _editing;
    [NonSerialized] private string _original = "";
    [NonSerialized] private int _caret;
    /// <summary>
    /// Unscaled time of the last edit or caret move; the blink restarts from here, so the caret
    /// shows at once after each.
    /// </summary>
    [NonSerialized] private float _blinkStart;

    /// <summary>
    /// A plain field: assigning it refreshes nothing, and its enabled state follows the text at the
    /// next UpdateLabel.
    /// </summary>
    public Graphic? placeholder;

    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate = 0.85f;

    public UiEvent<string> onValueChanged { get; set; } = new();
    public UiEvent<string> onEndEdit { get; set; } = new();

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            // The old label is released only if it still names this field, so a label that another
            // field has since claimed keeps its owner.
            if (_textComponent is { } old && old && ReferenceEquals(old._inputOwner, this)) old._inputOwner = null;
            _textComponent = value;
            if (value is not null)
            {
                value._inputOwner = this;
                value.supportRichText = false;
            }
            UpdateLabel();
        }
    }

    /// <summary>Most characters the text may hold; 0 means no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            // Filters the present text again under the new limit: "hello" with a limit of 3
            // becomes "hel" and onValueChanged is sent.
            SetText(_text, true);
        }
    }

    public InputContentType contentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(_text, true);
        }
    }

    public bool isFocused => _editing;

    /// <summary>Index in the text the caret stands before.</summary>
    public int caretPosition
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        set { _caret = Math.Clamp(value, 0, _text.Length); ResetBlink(); }
    }

    /// <summary>Whether the renderer shows the caret now (focused, in the visible half of a blink).</summary>
    public bool caretVisible
    {
        get
        {
            // A rate of zero or less gives a steady caret while focused. Otherwise the fraction of
            // the phase decides: at 0.85 blinks per second, 0.5 s gives 0.425 (shown) and 1 s
            // gives 0.85 (hidden).
            if (!_editing || caretBlinkRate <= 0f) return _editing;
            float phase = (Time.unscaledTime - _blinkStart) * caretBlinkRate;
            return phase - MathF.Floor(phase) < 0.5f;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        string filtered = Filter(value ?? "");
        // Text that filters to the same value sends no event, but the label is still brought up to
        // date.
        if (filtered == _text) { UpdateLabel(); return; }
        _text = filtered;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        UpdateLabel();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>Runs text set by code through the same rules as typing.</summary>
    private string Filter(string s)
    {
        if (_contentType == InputContentType.Standard)
        {
            s = s.Replace("\n", "").Replace("\r", "");
            return _characterLimit > 0 && s.Length > _characterLimit ? s[.._characterLimit] : s;
        }
        var sb = new StringBuilder(s.Length);
        foreach (char ch in s)
        {
            if (_characterLimit > 0 && sb.Length >= _characterLimit) break;
            // Builds the result as if typed at the end, so each character is judged against those
            // already accepted. As an IntegerNumber "-1-2" gives "-12", because the second minus
            // is no longer in front.
            char v = Validate(sb.ToString(), sb.Length, ch);
            if (v != '\0') sb.Append(v);
        }
        return sb.ToString();
    }

    /// <summary>The character to insert at a position, or '\0' to refuse it.</summary>
    private char Validate(string current, int pos, char ch)
    {
        if (char.IsControl(ch)) return '\0';
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                // A digit at position 0 is refused when a minus stands there, since inserting it
                // would push the minus off the front.
                if (char.IsAsciiDigit(ch)) return pos == 0 && current.StartsWith('-') ? '\0' : ch;
                return ch == '-' && pos == 0 && !current.Contains('-') ? ch : '\0';
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(ch)) return pos == 0 && current.StartsWith('-') ? '\0' : ch;
                if (ch == '-') return pos == 0 && !current.Contains('-') ? ch : '\0';
                return ch == '.' && !current.Contains('.') && !(pos == 0 && current.StartsWith('-')) ? ch : '\0';
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch) ? ch : '\0';
            case InputContentType.Name:
            {
                // The start of the text counts as following a space, so the first letter becomes a
                // capital and a leading space or apostrophe is refused. After an apostrophe a
                // letter keeps its case: "john  o'neil" becomes "John O'neil", with the second
                // space dropped.
                char before = pos > 0 ? current[pos - 1] : ' ';
                char after = pos < current.Length ? current[pos] : '\0';
                if (char.IsLetter(ch)) return before == ' ' ? char.ToUpperInvariant(ch) : before == '\'' ? ch : char.ToLowerInvariant(ch);
                if (ch == ' ' || ch == '\'') return pos > 0 && before != ' ' && before != '\'' && after != ' ' && after != '\'' ? ch : '\0';
                return '\0';
            }
            default:
                return ch;
        }
    }

    private void UpdateLabel()
    {
        if (_textComponent is { } t && t) t.text = _text;
        if (placeholder is { } p && p) p.enabled = _text.Length == 0;
    }

    private void ResetBlink() => _blinkStart = Time.unscaledTime;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable()) return;
        EventSystem.current.SetSelectedGameObject(gameObject);
        // Also moves the caret to the end when the field is already being edited, a case in which
        // ActivateInputField leaves it alone.
        _caret = _text.Length;
        ResetBlink();
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        ActivateInputField();
    }

    public virtual void OnDeselect(PointerEventData eventData) => EndEdit();

    /// <summary>Gives the field the keyboard, caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (!_editing)
        {
            // Set before the selection changes below, so an OnSelect call during that change finds
            // the edit begun and does not take _original again.
            _editing = true;
            _original = _text;
            _caret = _text.Length;
            ResetBlink();
        }
        EventSystem es = EventSystem.current;
        if (!ReferenceEquals(es.currentSelectedGameObject, gameObject)) es.SetSelectedGameObject(gameObject);
        UpdateState();
    }

    /// <summary>Ends the edit (sends onEndEdit) and lets go of the keyboard.</summary>
    public void DeactivateInputField()
    {
        EventSystem es = EventSystem.current;
        // Clearing the selection ends the edit through OnDeselect; EndEdit is called directly only
        // when this object is not the selected one.
        if (ReferenceEquals(es.currentSelectedGameObject, gameObject)) es.SetSelectedGameObject(null);
        else EndEdit();
    }

    private void EndEdit()
    {
        if (!_editing) return;
        // Cleared before the event, so a listener that ends the edit again returns at the guard
        // and onEndEdit is not sent twice.
        _editing = false;
        UpdateState();
        onEndEdit.Invoke(_text);
    }

    public virtual void OnUpdateSelected(PointerEventData eventData)
    {
        if (!_editing) return;
        bool sawBackspace = false, submit = false, cancel = false;
        foreach (char ch in Input.inputString)
        {
            // One press can arrive both as '\b' in the string and as a key press; the flag keeps
            // it from removing two characters.
            if (ch == '\b') { Backspace(); sawBackspace = true; }
            else if (ch is '\n' or '\r') { submit = true; break; }
            else if (ch == '\u001b') { cancel = true; break; }
            else Type(ch);
        }
        if (!sawBackspace && Input.GetKeyDown(KeyCode.Backspace)) Backspace();
        if (Input.GetKeyDown(KeyCode.Delete)) ForwardDelete();
        // May ask for -1 or one past the end; the caretPosition setter clamps it.
        if (Input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = _caret - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) caretPosition = _caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) caretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) caretPosition = _text.Length;
        if (Input.GetKeyDown(KeyCode.Return)) submit = true;
        if (Input.GetKeyDown(KeyCode.Escape)) cancel = true;

        if (cancel)
        {
            // Cancel wins over submit. The old text goes back before the edit ends, so onEndEdit
            // carries the restored text, and onValueChanged is sent if it differed.
            SetText(_original, true);
            DeactivateInputField();
        }
        else if (submit)
        {
            DeactivateInputField();
        }
    }

    /// <summary>Inserts one typed character at the caret, if the limit and content type allow it.</summary>
    public void Type(char ch)
    {
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        int pos = caretPosition;
        // The result can differ from ch, as when Name raises a letter to a capital, so v is what
        // gets inserted. With "ab" and the caret at 1, 'x' gives "axb" and caret 2.
        char v = Validate(_text, pos, ch);
        if (v == '\0') return;
        _text = _text.Insert(pos, v.ToString());
        _caret = pos + 1;
        ResetBlink();
        UpdateLabel();
        // Sent last, so listeners find the text, caret and label already updated.
        onValueChanged.Invoke(_text);
    }

    private void Backspace()
    {
        int pos = caretPosition;
        if (pos == 0) return;
        _text = _text.Remove(pos - 1, 1);
        _caret = pos - 1;
        ResetBlink();
        UpdateLabel();
        onValueChanged.Invoke(_text);
    }

    private void ForwardDelete()
    {
        int pos = caretPosition;
        if (pos >= _text.Length) return;
        // The removed character lies after the caret, so the index stays: "abc" with the caret at
        // 1 becomes "ac", caret still 1.
        _text = _text.Remove(pos, 1);
        ResetBlink();
        UpdateLabel();
        onValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Ties the selected state to the edit, which is why UpdateState is called after each change of
    /// _editing.
    /// </summary>
    private protected override bool IsSelectedNow() => _editing;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_textComponent is { } t && t) t._inputOwner = this;
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        // A field hidden while typing still reports what was typed.
        if (_editing)
        {
            EventSystem.current.ForgetSelection(gameObject);
            EndEdit();
        }
        base.OnDisable();
    }

    void ICloneAware.OnCloned()
    {
        // Gives the clone event objects of its own, then makes the label it holds name the clone
        // as owner.
        onValueChanged = onValueChanged.CopyListeners();
        onEndEdit = onEndEdit.CopyListeners();
        if (_textComponent is { } t) t._inputOwner = this;
    }
}
