using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.Career;

/// <summary>
/// The tutorial's hint objects on the driving HUD, in one place, so the level's tutorial volumes (built with
/// the level scene, after the HUD) can find what they show.
/// </summary>
public sealed class CareerTutorials : Behaviour
{
    public GameMaster? Director;

    // The guided sequence.
    public GameObject? ReduceSpeedLimit, StopTrackBusy, braketutor_img, brak_imgArrow, Bar_empty, Barfill_imag,
        turingobj_left, turingobj_Right, Rightturn_imgArrow, Leftturn_imgArrow, white_panel, brake_btn, turn_btn,
        Down_Fingering_Img, Up_Fingering_Img, racebtn;

    public Animator? BtnLeft, BtnRight;

    /// <summary>The slow-motion step on <see cref="braketutor_img"/>: its key and button end the slow motion early.</summary>
    public TutorialStep? SlowMotion;

    /// <summary>The frozen hint of the train-start volume.</summary>
    public GameObject? TrainStartTutObj;

    /// <summary>The turn hint of the turning volumes.</summary>
    public GameObject? turingobj;

    public static CareerTutorials? Find() => EngineObject.FindObjectOfType<CareerTutorials>(true);

    public Slider? Slider => racebtn?.GetComponentInChildren<Slider>(true);
}
