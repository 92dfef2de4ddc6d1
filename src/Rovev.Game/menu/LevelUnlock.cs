/*
 * Keeps the menu's level buttons in step with the saved unlock keys: a level whose key reads 1
 * loses its lock, and the level before it gains its stars. Start gathers the wired icon fields
 * into arrays indexed by level number, draws the train control icons once, writes the key of level
 * 13 and places the tutorial hand. LateUpdate then repeats the career, Station and conductor
 * passes from those arrays, so a key changed while the menu is open shows up without a call from
 * outside. Both go through LockOrStars, which reads one key and sets two icons.
 */
using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>
/// Draws a lock or the completion stars on every level button from the unlock keys, and the pointing
/// hand over the newest open one of the first three career levels. It holds no state of its own.
/// </summary>
public sealed class LevelUnlock : Behaviour
{
    // Career and challenge share one numbering; level 13 has no lock icon (it opens with the mode).
    public GameObject? LockLevel2;
    public GameObject? LockLevel3;
    public GameObject? LockLevel4;
    public GameObject? LockLevel5;
    public GameObject? LockLevel6;
    public GameObject? LockLevel7;
    public GameObject? LockLevel8;
    public GameObject? LockLevel9;
    public GameObject? LockLevel10;
    public GameObject? LockLevel11;
    public GameObject? LockLevel12;
    public GameObject? LockLevel14;
    public GameObject? LockLevel15;
    public GameObject? LockLevel16;
    public GameObject? LockLevel17;
    public GameObject? LockLevel18;
    public GameObject? LockLevel19;
    public GameObject? LockLevel20;
    public GameObject? LockLevel21;
    public GameObject? LockLevel22;
    public GameObject? LockLevel23;
    public GameObject? LockLevel24;
    public GameObject? LockLevel25;
    public GameObject? LockLevel26;
    public GameObject? LockLevel27;

    /// <summary>
    /// The stars of level n come on with the key of level n + 1. Level 12 is the exception, with a
    /// star key of its own.
    /// </summary>
    public GameObject? LevelStars_1;
    public GameObject? LevelStars_2;
    public GameObject? LevelStars_3;
    public GameObject? LevelStars_4;
    public GameObject? LevelStars_5;
    public GameObject? LevelStars_6;
    public GameObject? LevelStars_7;
    public GameObject? LevelStars_8;
    public GameObject? LevelStars_9;
    public GameObject? LevelStars_10;
    public GameObject? LevelStars_11;
    public GameObject? LevelStars_12;
    public GameObject? LevelStars_13;
    public GameObject? LevelStars_14;
    public GameObject? LevelStars_15;
    public GameObject? LevelStars_16;
    public GameObject? LevelStars_17;
    public GameObject? LevelStars_18;
    public GameObject? LevelStars_19;
    public GameObject? LevelStars_20;
    public GameObject? LevelStars_21;
    public GameObject? LevelStars_22;
    public GameObject? LevelStars_23;
    public GameObject? LevelStars_24;
    public GameObject? LevelStars_25;
    public GameObject? LevelStars_26;
    public GameObject? LevelStars_27;

    /// <summary>
    /// Level 1 has no lock field, so nothing here can close it; StationLocks puts null at 0 and 1
    /// to keep the index equal to the level number.
    /// </summary>
    public GameObject? Station2DLockLevel2;
    public GameObject? Station2DLockLevel3;
    public GameObject? Station2DLockLevel4;
    public GameObject? Station2DLockLevel5;
    public GameObject? Station2DLockLevel6;
    public GameObject? Station2DLockLevel7;
    public GameObject? Station2DLockLevel8;
    public GameObject? Station2DLockLevel9;
    public GameObject? Station2DLockLevel10;
    public GameObject? Station2DLockLevel11;
    public GameObject? Station2DLockLevel12;

    public GameObject? Station2DLevelStars_1;
    public GameObject? Station2DLevelStars_2;
    public GameObject? Station2DLevelStars_3;
    public GameObject? Station2DLevelStars_4;
    public GameObject? Station2DLevelStars_5;
    public GameObject? Station2DLevelStars_6;
    public GameObject? Station2DLevelStars_7;
    public GameObject? Station2DLevelStars_8;
    public GameObject? Station2DLevelStars_9;
    public GameObject? Station2DLevelStars_10;
    public GameObject? Station2DLevelStars_11;
    public GameObject? Station2DLevelStars_12;

    /// <summary>
    /// Unlike in the career numbering, level 13 is an ordinary level here with its own lock, so the
    /// conductor pass skips no number.
    /// </summary>
    public GameObject? ConductorLockLevel2;
    public GameObject? ConductorLockLevel3;
    public GameObject? ConductorLockLevel4;
    public GameObject? ConductorLockLevel5;
    public GameObject? ConductorLockLevel6;
    public GameObject? ConductorLockLevel7;
    public GameObject? ConductorLockLevel8;
    public GameObject? ConductorLockLevel9;
    public GameObject? ConductorLockLevel10;
    public GameObject? ConductorLockLevel11;
    public GameObject? ConductorLockLevel12;
    public GameObject? ConductorLockLevel13;
    public GameObject? ConductorLockLevel14;
    public GameObject? ConductorLockLevel15;
    public GameObject? ConductorLockLevel16;
    public GameObject? ConductorLockLevel17;
    public GameObject? ConductorLockLevel18;
    public GameObject? ConductorLockLevel19;
    public GameObject? ConductorLockLevel20;

    public GameObject? ConductorWorldLevelStars_1;
    public GameObject? ConductorWorldLevelStars_2;
    public GameObject? ConductorWorldLevelStars_3;
    public GameObject? ConductorWorldLevelStars_4;
    public GameObject? ConductorWorldLevelStars_5;
    public GameObject? ConductorWorldLevelStars_6;
    public GameObject? ConductorWorldLevelStars_7;
    public GameObject? ConductorWorldLevelStars_8;
    public GameObject? ConductorWorldLevelStars_9;
    public GameObject? ConductorWorldLevelStars_10;
    public GameObject? ConductorWorldLevelStars_11;
    public GameObject? ConductorWorldLevelStars_12;
    public GameObject? ConductorWorldLevelStars_13;
    public GameObject? ConductorWorldLevelStars_14;
    public GameObject? ConductorWorldLevelStars_15;
    public GameObject? ConductorWorldLevelStars_16;
    public GameObject? ConductorWorldLevelStars_17;
    public GameObject? ConductorWorldLevelStars_18;
    public GameObject? ConductorWorldLevelStars_19;
    public GameObject? ConductorWorldLevelStars_20;

    /// <summary>Lock icons of levels 2-40: element i belongs to level i + 2.</summary>
    public GameObject?[] trainInControl = new GameObject?[39];

    /// <summary>Stars of levels 1-40: element i belongs to level i + 1.</summary>
    public GameObject?[] trainInControlStars = new GameObject?[40];

    /// <summary>
    /// Hand turns one of these on and the others off, so the three fields must hold different
    /// objects.
    /// </summary>
    public GameObject? tutorialLevel1;
    public GameObject? tutorialLevel2;
    public GameObject? tutorialLevel3;

    // The icons by level number, gathered once the scene has wired the fields.
    private GameObject?[] _careerLocks = [], _careerStars = [], _stationLocks = [], _stationStars = [], _condLocks = [], _condStars = [];

    /// <summary>
    /// Copies the icon fields into the arrays, so they must be wired before this runs; LateUpdate
    /// does not see a field assigned later.
    /// </summary>
    protected override void Start()
    {
        _careerLocks = CareerLocks();
        _careerStars = CareerStars();
        _stationLocks = StationLocks();
        _stationStars = StationStars();
        _condLocks = ConductorLocks();
        _condStars = ConductorStars();
        TrainInControl();
        // The first challenge level is open whenever the challenge mode is.
        PlayerPrefs.SetInt(LevelKeys.Career(13), 1);
        Tutorial();
    }

    /// <summary>
    /// Repeating this every frame is harmless, because it only sets icons to the state their keys
    /// ask for. It needs Start to have run: until then the arrays are empty and careerLocks[2]
    /// would throw.
    /// </summary>
    protected override void LateUpdate()
    {
        GameObject?[] careerLocks = _careerLocks, careerStars = _careerStars;
        for (int n = 2; n <= 27; n++)
        {
            // Start forces the key of level 13 to 1, so treating it like the others would show the
            // stars of level 12 at once, whatever the player had done.
            if (n == 13) continue;
            // The lock belongs to level n and the stars to level n - 1. With n = 5 and its key at
            // 1, LockLevel5 goes off and LevelStars_4 comes on.
            LockOrStars(LevelKeys.Career(n), careerLocks[n], careerStars[n - 1]);
        }
        // Makes up for the skipped step: this separate key, which this class only reads, decides
        // the stars of level 12.
        if (PlayerPrefs.GetInt("UnlockedLevel13Star") == 1) Show(LevelStars_12);
        // The loop's last step, n = 27, reaches only LevelStars_26, so the stars of level 27 take
        // the key one past the last icon.
        if (PlayerPrefs.GetInt(LevelKeys.Career(28)) == 1) Show(LevelStars_27);

        GameObject?[] stationLocks = _stationLocks, stationStars = _stationStars;
        for (int n = 2; n <= 12; n++) LockOrStars(LevelKeys.Station(n), stationLocks[n], stationStars[n - 1]);
        if (PlayerPrefs.GetInt(LevelKeys.Station(13)) == 1) Show(Station2DLevelStars_12);

        GameObject?[] condLocks = _condLocks, condStars = _condStars;
        // The last step sets the lock of level 20 and may show the stars of level 19, which leaves
        // the stars of level 20 to the key of level 21.
        for (int n = 2; n <= 20; n++) LockOrStars(LevelKeys.Conductor(n), condLocks[n], condStars[n - 1]);
        if (PlayerPrefs.GetInt(LevelKeys.Conductor(21)) == 1) Show(ConductorWorldLevelStars_20);
    }

    /// <summary>Open: no lock, and the level before shows its stars. Closed: the lock. Stars are never taken away.</summary>
    public static void LockOrStars(string key, GameObject? lockIcon, GameObject? starsOfPrevious)
    {
        // Only the exact value 1 opens a level; any other stored value counts as closed.
        if (PlayerPrefs.GetInt(key) == 1)
        {
            lockIcon?.SetActive(false);
            Show(starsOfPrevious);
        }
        else
        {
            // The stars are not touched here, so a key that goes back from 1 brings the lock back
            // but leaves stars that are already on.
            Show(lockIcon);
        }
    }

    // Its icons are drawn once per menu visit, not every frame.
    private void TrainInControl()
    {
        // Covers levels 2 to 40. At i = 0 the key of level 2 drives its own lock, element 0, and
        // the stars of level 1, also element 0: one index serves both arrays because their
        // numbering is shifted by one.
        for (int i = 0; i <= 38; i++)
        {
            LockOrStars(LevelKeys.TrainControl(i + 2), At(trainInControl, i), At(trainInControlStars, i));
        }
        // The loop stops at the stars of level 39, so element 39, for level 40, depends on a
        // completion key instead of a next level.
        if (PlayerPrefs.GetInt(LevelKeys.TrainControlComplete) == 1) Show(At(trainInControlStars, 39));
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

    private static void Show(GameObject? go) => go?.SetActive(true);

    /// <summary>
    /// Lets an array be shorter than its default length: the absent icon becomes null and is
    /// skipped. Only the upper end is checked, so i must not be negative.
    /// </summary>
    private static GameObject? At(GameObject?[] list, int i) => i < list.Length ? list[i] : null;

    // Indexed by level number.
    private GameObject?[] CareerLocks() => new[]
    {
        null, null, LockLevel2, LockLevel3, LockLevel4, LockLevel5,
        LockLevel6, LockLevel7, LockLevel8, LockLevel9, LockLevel10, LockLevel11,
        LockLevel12, null, LockLevel14, LockLevel15, LockLevel16, LockLevel17,
        LockLevel18, LockLevel19, LockLevel20, LockLevel21, LockLevel22, LockLevel23,
        LockLevel24, LockLevel25, LockLevel26, LockLevel27,
    };

    // Indexed by level number.
    private GameObject?[] CareerStars() => new[]
    {
        null, LevelStars_1, LevelStars_2, LevelStars_3, LevelStars_4, LevelStars_5,
        LevelStars_6, LevelStars_7, LevelStars_8, LevelStars_9, LevelStars_10, LevelStars_11,
        LevelStars_12, LevelStars_13, LevelStars_14, LevelStars_15, LevelStars_16, LevelStars_17,
        LevelStars_18, LevelStars_19, LevelStars_20, LevelStars_21, LevelStars_22, LevelStars_23,
        LevelStars_24, LevelStars_25, LevelStars_26, LevelStars_27,
    };

    // Indexed by level number.
    private GameObject?[] StationLocks() => new[]
    {
        null, null, Station2DLockLevel2, Station2DLockLevel3, Station2DLockLevel4, Station2DLockLevel5,
        Station2DLockLevel6, Station2DLockLevel7, Station2DLockLevel8, Station2DLockLevel9, Station2DLockLevel10, Station2DLockLevel11,
        Station2DLockLevel12,
    };

    // Indexed by level number.
    private GameObject?[] StationStars() => new[]
    {
        null, Station2DLevelStars_1, Station2DLevelStars_2, Station2DLevelStars_3, Station2DLevelStars_4, Station2DLevelStars_5,
        Station2DLevelStars_6, Station2DLevelStars_7, Station2DLevelStars_8, Station2DLevelStars_9, Station2DLevelStars_10, Station2DLevelStars_11,
        Station2DLevelStars_12,
    };

    // Indexed by level number.
    private GameObject?[] ConductorLocks() => new[]
    {
        null, null, ConductorLockLevel2, ConductorLockLevel3, ConductorLockLevel4, ConductorLockLevel5,
        ConductorLockLevel6, ConductorLockLevel7, ConductorLockLevel8, ConductorLockLevel9, ConductorLockLevel10, ConductorLockLevel11,
        ConductorLockLevel12, ConductorLockLevel13, ConductorLockLevel14, ConductorLockLevel15, ConductorLockLevel16, ConductorLockLevel17,
        ConductorLockLevel18, ConductorLockLevel19, ConductorLockLevel20,
    };

    // Indexed by level number.
    private GameObject?[] ConductorStars() => new[]
    {
        null, ConductorWorldLevelStars_1, ConductorWorldLevelStars_2, ConductorWorldLevelStars_3, ConductorWorldLevelStars_4, ConductorWorldLevelStars_5,
        ConductorWorldLevelStars_6, ConductorWorldLevelStars_7, ConductorWorldLevelStars_8, ConductorWorldLevelStars_9, ConductorWorldLevelStars_10, ConductorWorldLevelStars_11,
        ConductorWorldLevelStars_12, ConductorWorldLevelStars_13, ConductorWorldLevelStars_14, ConductorWorldLevelStars_15, ConductorWorldLevelStars_16, ConductorWorldLevelStars_17,
        ConductorWorldLevelStars_18, ConductorWorldLevelStars_19, ConductorWorldLevelStars_20,
    };
}
