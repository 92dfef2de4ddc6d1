/*
 * Returns Time.timeScale to 1 from either handler, each setting its own field to 1 to record that
 * it ran.
 */
using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Tutorial buttons that end a slow-motion pause.</summary>
public sealed class timescale_one : Behaviour
{
    public int brakePause;
    public int TurnPause;

    public void timeScalone()
    {
        Time.timeScale = 1f;
        TurnPause = 1;
    }

    public void Brake_timeScalone()
    {
        Time.timeScale = 1f;
        brakePause = 1;
    }
}
