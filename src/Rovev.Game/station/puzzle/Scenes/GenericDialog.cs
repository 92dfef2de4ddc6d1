using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The one dialog panel of the mode: it shows one of its child panels by name.</summary>
public sealed class GenericDialog : Behaviour
{
    public GameObject[] dialogs = [];

    /// <summary>The name of the child panel showing, or null while the panel is hidden.</summary>
    public string? activeDialog => gameObject.activeSelf ? dialogs.FirstOrDefault(d => d.activeSelf)?.name : null;

    public void SetActiveDialog(string name)
    {
        gameObject.SetActive(true);
        foreach (GameObject d in dialogs) d.SetActive(d.name == name);
    }

    public void Hide()
    {
        foreach (GameObject d in dialogs) d.SetActive(false);
        gameObject.SetActive(false);
    }
}
