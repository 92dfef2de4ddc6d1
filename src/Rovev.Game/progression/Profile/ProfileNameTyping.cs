namespace Rovev.Game.Progression;

/// <summary>
/// The name field as keys arrive one UTF-16 unit at a time. The first half of a surrogate pair waits
/// here, out of the field, until its other half comes. A joined emoji is several keys whose halves,
/// joiners and modifiers only make sense together, so once a character does not fit, the rest of it is
/// refused too rather than left hanging on the last character that did fit. Deleting lifts the refusal.
/// </summary>
public sealed class ProfileNameTyping
{
    private string _kept = "";
    private bool _refusing;
    private char? _pending;
    private int _pendingAt;

    /// <summary>The text the field should show after it changed to <paramref name="candidate"/>.</summary>
    public string Next(string? candidate)
    {
        candidate ??= "";
        if (_pending is { } high)
        {
            _pending = null;
            if (candidate.Length == _kept.Length + 1 && _pendingAt < candidate.Length && char.IsLowSurrogate(candidate[_pendingAt])
                && candidate.Remove(_pendingAt, 1) == _kept)
                candidate = candidate.Insert(_pendingAt, high.ToString());
        }
        if (candidate.Length <= _kept.Length)
        {
            _refusing = false;
            return _kept = ProfileName.Typed(candidate);
        }
        if (_refusing) return _kept;
        if (candidate.Length == _kept.Length + 1)
        {
            int at = InsertedAt(candidate);
            if (char.IsHighSurrogate(candidate[at]))
            {
                _pending = candidate[at];
                _pendingAt = at;
                return _kept;
            }
        }
        if (ProfileName.Count(candidate) > ProfileName.MaxLength) _refusing = true;
        return _kept = ProfileName.Typed(candidate);
    }

    /// <summary>Starts again from text the game put in the field (the saved name).</summary>
    public void Reset(string text)
    {
        _kept = text;
        _refusing = false;
        _pending = null;
    }

    private int InsertedAt(string candidate)
    {
        int i = 0;
        while (i < _kept.Length && candidate[i] == _kept[i]) i++;
        return i;
    }
}
