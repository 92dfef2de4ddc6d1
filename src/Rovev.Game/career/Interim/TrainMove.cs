/*
 * Holds the train's object references and carries out brake, horn and door commands by switching
 * objects and animator flags. OnEnable comes first: it takes the brake indicators from the
 * director and picks one of four passenger groups, copying that group's objects into the
 * unsuffixed fields. The brake methods record their state in ApplyBrakesBool and BrakeSpeedAmount;
 * nothing here moves the train.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the drive: what the director, doors and contacts reach on the train.</summary>
public class TrainMove : Behaviour
{
    public SplineController[] splineController = Array.Empty<SplineController>();
    public float BrakeSpeedAmount = 5f;
    public bool ApplyBrakesBool;
    public GameObject? TargetObj, staticCameraTarget, ExitCamera0;
    public GameObject? PassangerEnter, PassangerExit, PassangerEnter0, StaticPassanger0, PassangerEnterAgian0, PassangerExit0;
    public Animator? TrainEngineAnim, TrainBuggy1Anim, TrainBuggy2Anim, TrainBuggy3Anim, TrainBuggy4Anim;
    public GameObject? TrainHornSound;
    public GameObject? BrakeOff, BrakeON;
    public GameObject? PassangerEnter_Group1, PassangerExit_Group1, PassangerEnter0_Group1, StaticPassanger0_Group1, PassangerEnterAgian0_Group1, PassangerExit0_Group1;
    public GameObject? PassangerEnter_Group2, PassangerExit_Group2, PassangerEnter0_Group2, StaticPassanger0_Group2, PassangerEnterAgian0_Group2, PassangerExit0_Group2;
    public GameObject? PassangerEnter_Group3, PassangerExit_Group3, PassangerEnter0_Group3, StaticPassanger0_Group3, PassangerEnterAgian0_Group3, PassangerExit0_Group3;
    public GameObject? PassangerEnter_Group4, PassangerExit_Group4, PassangerEnter0_Group4, StaticPassanger0_Group4, PassangerEnterAgian0_Group4, PassangerExit0_Group4;
    public GameObject? Passanger_Group1, Passanger_Group2, Passanger_Group3, Passanger_Group4;
    public int PassangerDecideCounter;
    /// <summary>
    /// Shared by every train and replaceable, so assigning a seeded Random makes the passenger
    /// choice repeatable.
    /// </summary>
    public static Random Chance = new();

    protected override void OnEnable()
    {
        // Without a director both indicators become null, and the brake methods then change only
        // their own state.
        GameMaster? gm = FindObjectOfType<GameMaster>();
        BrakeOff = gm?.BrakeOff;
        BrakeON = gm?.BrakeON;
        GameObject?[] roots = { Passanger_Group1, Passanger_Group2, Passanger_Group3, Passanger_Group4 };
        // The first group decides for all four: if it is null there is no draw, and the passenger
        // fields keep the values they had.
        if (roots[0] is null) return;
        // The upper bound is exclusive, so the draw is 0 to 3 and the last switch arm stands for
        // 3.
        PassangerDecideCounter = Chance.Next(0, 4);
        (PassangerEnter, PassangerExit, PassangerEnter0, StaticPassanger0, PassangerEnterAgian0, PassangerExit0) = PassangerDecideCounter switch
        {
            0 => (PassangerEnter_Group1, PassangerExit_Group1, PassangerEnter0_Group1, StaticPassanger0_Group1, PassangerEnterAgian0_Group1, PassangerExit0_Group1),
            1 => (PassangerEnter_Group2, PassangerExit_Group2, PassangerEnter0_Group2, StaticPassanger0_Group2, PassangerEnterAgian0_Group2, PassangerExit0_Group2),
            2 => (PassangerEnter_Group3, PassangerExit_Group3, PassangerEnter0_Group3, StaticPassanger0_Group3, PassangerEnterAgian0_Group3, PassangerExit0_Group3),
            _ => (PassangerEnter_Group4, PassangerExit_Group4, PassangerEnter0_Group4, StaticPassanger0_Group4, PassangerEnterAgian0_Group4, PassangerExit0_Group4),
        };
        // Keeps the drawn group and destroys the others: a draw of 2 activates Passanger_Group3
        // and removes groups 1, 2 and 4. Null roots are skipped.
        for (int k = 0; k < roots.Length; k++)
        {
            if (roots[k] is not { } r) continue;
            if (k == PassangerDecideCounter) r.SetActive(true);
            else Destroy(r);
        }
    }

    public void DoorOpenCall() => SetDoors(true);
    public void DoorCloseCall() => SetDoors(false);

    /// <summary>
    /// Sets both flags on the engine and up to four buggies, so after a call they are opposites. A
    /// train with fewer buggies leaves the spare animators null, and they are skipped.
    /// </summary>
    private void SetDoors(bool open)
    {
        foreach (Animator? a in new[] { TrainEngineAnim, TrainBuggy1Anim, TrainBuggy2Anim, TrainBuggy3Anim, TrainBuggy4Anim })
        {
            if (a is null) continue;
            a.SetBool("DoorOpen", open);
            a.SetBool("DoorClosed", !open);
        }
    }

    public void BrakesApply_Click()
    {
        ApplyBrakesBool = true;
        BrakeOff?.SetActive(false);
        BrakeON?.SetActive(true);
    }

    public void BrakesApplyOFF_Click()
    {
        ApplyBrakesBool = false;
        // Undoes the 15 set by StopTrainAuto, so the next ordinary braking starts from 5 again.
        BrakeSpeedAmount = 5f;
        BrakeOff?.SetActive(true);
        BrakeON?.SetActive(false);
    }

    public void ResetScrollUI() { }
    public void Horn_Click() => TrainHornSound?.SetActive(true);
    public void Horn_UnClick() => TrainHornSound?.SetActive(false);

    /// <summary>
    /// Brakes with three times the usual amount. BrakesApply_Click leaves the amount alone, so 15
    /// holds until BrakesApplyOFF_Click.
    /// </summary>
    public void StopTrainAuto()
    {
        BrakeSpeedAmount = 15f;
        BrakesApply_Click();
    }
}
