using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the career director: the controls and gear objects the train side reads.</summary>
public sealed class GameMaster : Behaviour
{
    public GameObject? RaceBtnPanel, BrakeOff, BrakeON;
    public Slider? ScrollbarSize;
    public Image? ImagFill;
    public GameObject? forwardGearButton, reverseGearButton, gearTotorialPanel, gearForwardText, gearReverseText;
    public GameObject? cameraTargetStatic;
    public Rovev.Engine.Splines.SplineController? TrainEngineController;
    public TrainMove? TrainMoveScript;
    public void DoorsClosedAll() => RaceBtnPanel?.SetActive(true);
    public void BrakesApplyOFF_Click_PointerUP() => TrainMoveScript?.BrakesApplyOFF_Click();
}
