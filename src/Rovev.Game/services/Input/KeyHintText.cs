using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;

namespace Rovev.Game.Services;

/// <summary>
/// A label whose caption names keys: each {n} is the key bound to the n-th action, written again each time
/// the label is shown and whenever a binding changes, so a hint never names a key that no longer works.
/// </summary>
public sealed class KeyHintText : Behaviour
{
    public string CaptionKey = "";
    public GameAction[] Actions = Array.Empty<GameAction>();
    public Text? Label;

    public static KeyHintText On(Text label, string captionKey, params GameAction[] actions)
    {
        var hint = label.gameObject.AddComponent<KeyHintText>();
        hint.Label = label;
        hint.CaptionKey = captionKey;
        hint.Actions = actions;
        hint.Refresh();
        return hint;
    }

    /// <summary>The caption with the keys of the actions put in.</summary>
    public static string Compose(string captionKey, params GameAction[] actions)
    {
        InputMap map = InputMap.Current;
        object[] keys = actions.Select(a => (object)KeyCaption.Of(map.KeyOf(a))).ToArray();
        return string.Format(CultureInfo.InvariantCulture, Captions.Get(captionKey), keys);
    }

    public void Refresh()
    {
        if (Label is not null) Label.text = Compose(CaptionKey, Actions);
    }

    protected override void OnEnable()
    {
        InputMap.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => InputMap.Changed -= Refresh;

    protected override void OnDestroy() => InputMap.Changed -= Refresh;
}
