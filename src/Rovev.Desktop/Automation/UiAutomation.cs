namespace Rovev.Desktop.Automation;

/// <summary>Script access to the UI tree.</summary>
public sealed class UiAutomation : IUiAutomation
{
    public void Press(string handlerOrName) => throw new ScriptException("the UI is not available");
    public void SetSlider(string name, float value) => throw new ScriptException("the UI is not available");
    public bool IsVisible(string name) => false;
}
