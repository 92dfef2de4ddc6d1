using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Ui;

/// <summary>
/// A few short lines over the middle of the screen, one per sound just heard, each gone after a few
/// seconds of real time (slow motion and pauses must not keep a caption up for minutes). The same sound
/// again renews its line instead of stacking a copy. It never takes the pointer.
/// </summary>
public sealed class CaptionStrip : Behaviour
{
    public const int MaxLines = 3;
    public const float Seconds = 3.5f;
    public const int SortingOrder = 950;
    private const float LineHeight = 44f, LineWidth = 620f, Gap = 6f;

    private readonly List<(string Key, float Until, GameObject Line)> _lines = new();

    /// <summary>The texts now showing, oldest first.</summary>
    public IReadOnlyList<string> Showing => _lines.Select(l => Captions.Get(l.Key)).ToArray();

    public IReadOnlyList<string> ShowingKeys => _lines.Select(l => l.Key).ToArray();

    internal static CaptionStrip Build()
    {
        GameObject canvas = UiKit.Canvas("SoundCaptions", SortingOrder);
        GameObject column = UiKit.Rect("CaptionLines", canvas, UiKit.Top, new Vector2(0f, -150f),
            new Vector2(LineWidth, MaxLines * (LineHeight + Gap)));
        return column.AddComponent<CaptionStrip>();
    }

    public void Show(string key)
    {
        float until = Time.unscaledTime + Seconds;
        int at = _lines.FindIndex(l => l.Key == key);
        if (at >= 0)
        {
            var line = _lines[at];
            _lines.RemoveAt(at);
            _lines.Add((key, until, line.Line));
        }
        else
        {
            if (_lines.Count >= MaxLines)
            {
                Destroy(_lines[0].Line);
                _lines.RemoveAt(0);
            }
            _lines.Add((key, until, NewLine(key)));
        }
        Arrange();
    }

    private GameObject NewLine(string key)
    {
        GameObject line = UiKit.Box("Caption", gameObject, UiKit.Top, Vector2.Zero, new Vector2(LineWidth, LineHeight), Theme.Glass, 12f);
        UiKit.Label("Text", line, UiKit.Centre, Vector2.Zero, new Vector2(LineWidth - 24f, LineHeight), Captions.Get(key), 24,
            TextAnchor.MiddleCenter, Theme.Ink, bold: true).raycastTarget = false;
        return line;
    }

    // Oldest at the top, each line a fixed slot, so a renewed caption drops to the bottom.
    private void Arrange()
    {
        for (int i = 0; i < _lines.Count; i++)
            RectTransform.Of(_lines[i].Line).anchoredPosition = new Vector2(0f, -i * (LineHeight + Gap));
    }

    protected override void Update()
    {
        if (_lines.Count == 0) return;
        float now = Time.unscaledTime;
        int before = _lines.Count;
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            if (_lines[i].Until > now) continue;
            Destroy(_lines[i].Line);
            _lines.RemoveAt(i);
        }
        if (_lines.Count != before) Arrange();
    }
}
