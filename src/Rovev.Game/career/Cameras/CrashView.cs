namespace Rovev.Game.Career;

/// <summary>What the crash camera is showing: metal meeting metal, or a train run on past its platform.</summary>
public enum CrashView
{
    Crash,
    PassedStation,
}
