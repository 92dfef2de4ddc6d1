using Rovev.Engine;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.Conductor;

/// <summary>Shows the director's tutorial panel for this level while one of its hints waits, and hides it after.</summary>
public sealed class TutorialPanelSwitch : Behaviour
{
    public TutorialStep[] Steps = [];

    private GAmeManagerConductor? _director;

    protected override void LateUpdate()
    {
        GAmeManagerConductor? d = _director ??= FindObjectOfType<GAmeManagerConductor>();
        GameObject? panel = GAmeManagerConductor.LevelNumber switch
        {
            1 => d?.Level1TutorialPanel,
            2 => d?.Level2TutorialPanel,
            4 => d?.Level4TutorialPanel,
            _ => null,
        };
        if (panel is null) return;
        bool waiting = false;
        foreach (TutorialStep s in Steps) waiting |= s.Waiting;
        if (panel.activeSelf != waiting) panel.SetActive(waiting);
    }
}
