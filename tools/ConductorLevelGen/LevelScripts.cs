/*
 * Holds the data from which the conductor levels are built: one LevelDraft row per level, and the
 * par counts. The rows stay plain strings until the generator walks All and calls Build on each,
 * which parses them and looks up its par as Par[Number - 1]. The two lists are therefore tied by
 * level number, not by object: level 4 takes Par[3], which is 3. Adding, removing or renumbering a
 * level means changing Par to match, and a change to a row's trains or junctions leaves its par as
 * it was until that number is edited too.
 */
using Rovev.Game.Conductor.Data;

namespace ConductorLevelGen;

/// <summary>
/// The twenty levels, easiest first: one train and one junction, then two colours, trains queued on one
/// lane, merges that need a held train, diamond crossings, three colours and up to eight trains.
/// </summary>
internal static class LevelScripts
{
    /// <summary>The built-in player's action counts, level by level, as it last finished them (the level select shows them as par).</summary>
    public static readonly int[] Par = [3, 4, 2, 3, 4, 11, 9, 4, 5, 9, 25, 22, 25, 15, 19, 25, 13, 14, 20, 27];

    /// <summary>
    /// Arguments run number, title, lanes, stations, crossovers, trains; Length and LaneStart are
    /// named only where the defaults 260 and -60 don't fit. No row sets Complete, so each level
    /// asks for all its trains. Two crossovers with the same X and run but opposite directions form
    /// a diamond, as J1 and J2 do between 80 and 120 in level 9. A train queued behind another has
    /// a smaller front on the same lane: 40, 0 and -40 in level 8. Levels 12 and 13, 15 and 16, and
    /// 17 to 19 repeat the same junction strings, so a change to a shared layout must be made in
    /// each row.
    /// </summary>
    public static readonly IReadOnlyList<LevelDraft> All =
    [
        new(1, "First Departure", "A B", "A=Blue B=Yellow", "J1 A>B 90/32", "Blue A 30x2", Tutorial: TutorialKind.StopAndGo),
        new(2, "Take the Turn", "A B", "A=Yellow B=Blue", "J1 A>B 90/32", "Blue A 30x2", Tutorial: TutorialKind.Junction),
        new(3, "Two Colours", "A B C", "A=Yellow B=Blue C=Yellow", "J1 A>B 80/32", "Blue A 30x2, Yellow C 30x2"),
        new(4, "One Behind the Other", "A B", "A=Blue B=Yellow", "J1 A>B 100/32", "Blue A 40x2, Yellow A -5x2", Tutorial: TutorialKind.Lock),
        new(5, "Swap Lanes", "A B C", "A=Yellow B=Blue C=Blue", "J1 A>B 70/32, J2 B>A 150/32",
            "Blue A 30x2, Yellow B 70x2, Blue C 30x2"),
        new(6, "Red Signal Ahead", "A B C", "A=Red B=Yellow C=Blue", "J1 A>B 70/32, J2 B>C 130/32",
            "Yellow A 30x2, Blue B 30x2, Red A -20x2"),
        new(7, "Merge with Care", "A B C D", "A=Blue B=Red C=Yellow D=Blue", "J1 A>B 70/32, J2 C>D 70/32, J3 B>C 150/32",
            "Red A 30x2, Yellow B 30x2, Blue C 30x2"),
        new(8, "The Queue", "A B C", "A=Yellow B=Blue C=Red", "J1 A>B 60/32, J2 B>C 140/32",
            "Blue A 40x2, Red A 0x2, Yellow A -40x1", LaneStart: -70f),
        new(9, "Diamond", "A B", "A=Blue B=Yellow", "J1 A>B 80/40, J2 B>A 80/40", "Yellow A 30x2, Blue B 30x2"),
        new(10, "Cross and Follow", "A B C", "A=Blue B=Yellow C=Red", "J1 A>B 80/40, J2 B>A 80/40, J3 B>C 170/32",
            "Yellow A 30x2, Blue B 30x2, Red B -10x2"),
        new(11, "Three Ways", "A B C", "A=Red B=Blue C=Yellow", "J1 A>B 50/32, J2 B>C 140/32, J3 C>B 80/32, J4 B>A 190/32",
            "Blue A 30x2, Yellow B 30x2, Red C 30x2, Blue A -20x1"),
        new(12, "Long Way Round", "A B C D", "A=Yellow B=Red C=Blue D=Red",
            "J1 A>B 50/32, J2 B>C 110/32, J3 D>C 60/32, J4 C>B 160/32, J5 B>A 220/32",
            "Red A 30x2, Blue B 30x2, Yellow D 30x2, Red D -10x2", Length: 300f),
        new(13, "Rush Hour", "A B C D", "A=Yellow B=Red C=Blue D=Red",
            "J1 A>B 50/32, J2 B>C 110/32, J3 D>C 60/32, J4 C>B 160/32, J5 B>A 220/32",
            "Red A 30x2, Blue B 30x2, Yellow D 30x2, Red D -10x2, Blue C 30x1", Length: 300f),
        new(14, "Double Diamond", "A B C", "A=Blue B=Red C=Yellow",
            "J1 A>B 60/40, J2 B>A 60/40, J3 B>C 150/40, J4 C>B 150/40",
            "Red A 30x2, Blue B 30x2, Yellow B -15x2, Red C 30x2, Blue A -15x1"),
        new(15, "Junction Town", "A B C D", "A=Blue B=Yellow C=Red D=Blue",
            "J1 A>B 60/40, J2 B>A 60/40, J3 B>C 140/32, J4 C>D 200/32, J5 D>C 120/32",
            "Yellow A 30x2, Blue B 30x2, Red B -20x2, Red D 30x2, Blue C 30x2, Blue D -20x1", Length: 320f),
        new(16, "Full Timetable", "A B C D", "A=Blue B=Yellow C=Red D=Blue",
            "J1 A>B 60/40, J2 B>A 60/40, J3 B>C 140/32, J4 C>D 200/32, J5 D>C 120/32",
            "Yellow A 30x2, Blue B 30x2, Red B -20x2, Red D 30x2, Blue C 30x2, Blue D -20x1, Yellow A -20x1", Length: 320f),
        new(17, "Five Lanes", "A B C D E", "A=Red B=Blue C=Yellow D=Red E=Blue",
            "J1 A>B 60/40, J2 B>A 60/40, J3 C>D 80/40, J4 D>C 80/40, J5 B>C 170/32, J6 E>D 140/32",
            "Blue A 30x2, Red B 30x2, Red C 30x2, Yellow D 30x2, Blue E 30x2, Yellow B -20x2", Length: 300f),
        new(18, "Crossing Hours", "A B C D E", "A=Red B=Blue C=Yellow D=Red E=Blue",
            "J1 A>B 60/40, J2 B>A 60/40, J3 C>D 80/40, J4 D>C 80/40, J5 B>C 170/32, J6 E>D 140/32",
            "Blue A 30x2, Red B 30x2, Red C 30x2, Yellow D 30x2, Blue E 30x2, Yellow B -20x2, Red E -20x2", Length: 300f),
        new(19, "Grand Central", "A B C D E", "A=Red B=Blue C=Yellow D=Red E=Blue",
            "J1 A>B 60/40, J2 B>A 60/40, J3 C>D 80/40, J4 D>C 80/40, J5 B>C 170/32, J6 E>D 140/32",
            "Blue A 30x2, Red B 30x2, Red C 30x2, Yellow D 30x2, Blue E 30x2, Yellow B -20x2, Red E -20x2, Blue A -20x1", Length: 340f),
        new(20, "The Conductor", "A B C D E", "A=Yellow B=Red C=Blue D=Yellow E=Red",
            "J1 A>B 50/40, J2 B>A 50/40, J3 C>D 70/40, J4 D>C 70/40, J5 B>C 160/32, J6 E>D 130/32, J7 C>B 220/32",
            "Red A 30x2, Yellow B 30x2, Yellow C 30x2, Blue D 30x2, Red E 30x2, Blue B -20x2, Yellow E -20x2, Red C -20x1", Length: 340f),
    ];
}
