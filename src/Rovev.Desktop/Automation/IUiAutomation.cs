namespace Rovev.Desktop.Automation;

/// <summary>What a script needs from the UI: press, slide and look, each failing with a reason.</summary>
public interface IUiAutomation
{
    void Press(string handlerOrName);
    void SetSlider(string name, float value);
    bool IsVisible(string name);

    /// <summary>Why <paramref name="name"/> cannot be seen, for failure messages; null when it can (or nobody knows).</summary>
    string? WhyHidden(string name) => null;

    /// <summary>The text the label named <paramref name="name"/> holds; a <see cref="ScriptException"/> when there is none.</summary>
    string TextOf(string name) => throw new ScriptException($"cannot read the label '{name}' here");
}
