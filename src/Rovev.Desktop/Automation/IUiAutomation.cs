namespace Rovev.Desktop.Automation;

/// <summary>What a script needs from the UI: press, slide and look, each failing with a reason.</summary>
public interface IUiAutomation
{
    void Press(string handlerOrName);
    void SetSlider(string name, float value);
    bool IsVisible(string name);
}
