using Rovev.Engine;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Menu;

/// <summary>
/// Draws a lock or the completion stars on every level button from the unlock keys, and the pointing
/// hand over the newest open one of the first three career levels. It holds no state of its own.
/// </summary>
public sealed class LevelUnlock : Behaviour
{
    /// <summary>One set of icons per level grid, filled by the menu builder from the mode catalogue.</summary>
    public readonly IReadOnlyList<LevelIcons> Icons = LevelGrid.All.Select(static g => new LevelIcons(g)).ToArray();

    /// <summary>
    /// Hand turns one of these on and the others off, so the three fields must hold different
    /// objects.
    /// </summary>
    public GameObject? tutorialLevel1;
    public GameObject? tutorialLevel2;
    public GameObject? tutorialLevel3;

    public LevelIcons IconsOf(LevelGrid grid) => Icons.First(i => i.Grid == grid);

    /// <summary>Lock icons of Rerad Ur Uvurivi levels 2-40: element i belongs to level i + 2.</summary>
    public GameObject?[] trainInControl => IconsOf(LevelGrid.TrainControl).Locks[1..];

    /// <summary>Stars of Rerad Ur Uvurivi levels 1-40: element i belongs to level i + 1.</summary>
    public GameObject?[] trainInControlStars => IconsOf(LevelGrid.TrainControl).Stars;

    protected override void Start()
    {
        // Rerad Ur Uvurivi icons are drawn once per menu visit, not every frame.
        IconsOf(LevelGrid.TrainControl).Refresh();
        // The first challenge level is open whenever the challenge mode is.
        PlayerPrefs.SetInt(GameModes.Challenge.UnlockKey(GameModes.Challenge.FirstNumber)!, 1);
        Tutorial();
    }

    protected override void LateUpdate()
    {
        foreach (LevelIcons icons in Icons)
            if (icons.Grid != LevelGrid.TrainControl) icons.Refresh();
    }

    private void Tutorial()
    {
        // Any value but 0 ends the tutorial. Hand is then not called, and the hands keep the state
        // the scene gave them.
        if (PlayerPrefs.GetInt("TutorialFinished") != 0) return;
        if (PlayerPrefs.GetInt(LevelKeys.Career(2)) == 0) Hand(tutorialLevel1);
        // The last matching check wins, so the order must stay. With levels 2 and 3 both open, the
        // second hand comes on here and goes off again when the next check calls Hand for the
        // third.
        if (PlayerPrefs.GetInt(LevelKeys.Career(2)) == 1) Hand(tutorialLevel2);
        if (PlayerPrefs.GetInt(LevelKeys.Career(3)) == 1) Hand(tutorialLevel3);
    }

    /// <summary>
    /// A null argument is allowed: the hands that exist compare unequal to it and all go off.
    /// </summary>
    private void Hand(GameObject? shown)
    {
        tutorialLevel1?.SetActive(shown == tutorialLevel1);
        tutorialLevel2?.SetActive(shown == tutorialLevel2);
        tutorialLevel3?.SetActive(shown == tutorialLevel3);
    }
}
