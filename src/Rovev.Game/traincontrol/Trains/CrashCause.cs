namespace Rovev.Game.TrainControl;

/// <summary>The one line the failure card gives for each way a run is wrecked, as caption keys.</summary>
public static class CrashCause
{
    public const string EndOfLine = "traincontrol.fail.end_of_line";
    public const string Oncoming = "traincontrol.fail.oncoming";
    public const string Train = "traincontrol.fail.train";
    public const string RunInto = "traincontrol.fail.run_into";
    public const string OtherEndOfLine = "traincontrol.fail.other_end_of_line";
    public const string OtherTrains = "traincontrol.fail.other_trains";

    /// <summary>The player's front ran into <paramref name="hit"/>.</summary>
    public static string OfPlayerHitting(CrashBodyKind hit) => hit switch
    {
        CrashBodyKind.BufferStop => EndOfLine,
        CrashBodyKind.OncomingTrain => Oncoming,
        _ => Train,
    };

    /// <summary>Another train, of kind <paramref name="self"/>, ran into <paramref name="hit"/>.</summary>
    public static string OfOtherHitting(CrashBodyKind self, CrashBodyKind hit) => hit switch
    {
        // Head on is the same accident whichever front reports it first.
        CrashBodyKind.PlayerTrain => self == CrashBodyKind.OncomingTrain ? Oncoming : RunInto,
        CrashBodyKind.BufferStop => OtherEndOfLine,
        _ => OtherTrains,
    };
}
