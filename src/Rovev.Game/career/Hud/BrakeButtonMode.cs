using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Career;

/// <summary>
/// The brake button on screen in the player's brake mode: held to brake, or, with the toggle chosen, one
/// press on and the next press off, the finger lifted in between. The train's own brake flag is the
/// state, so the button and the brake key never disagree about whether the brake is on.
/// </summary>
public sealed class BrakeButtonMode : Behaviour
{
    public GameMaster? gm;

    public void Brake_PointerDown()
    {
        if (gm is null) return;
        if (ControlSettings.BrakeToggle && gm.TrainMoveScript is { ApplyBrakesBool: true }) gm.BrakesApplyOFF_Click_PointerUP();
        else gm.BrakesApply_On_Click_PoniterDown();
    }

    public void Brake_PointerUp()
    {
        if (gm is null || ControlSettings.BrakeToggle) return;
        gm.BrakesApplyOFF_Click_PointerUP();
    }
}
