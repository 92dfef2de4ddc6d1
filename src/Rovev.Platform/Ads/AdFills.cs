namespace Rovev.Platform.Ads;

/// <summary>The names the command line uses for <see cref="AdFill"/>.</summary>
public static class AdFills
{
    public static readonly IReadOnlyList<string> Names = ["fill", "none", "fail", "slow"];

    /// <summary>The fill a name stands for; null for a name the network does not know.</summary>
    public static AdFill? Parse(string name) => name switch
    {
        "fill" => AdFill.Fill,
        "none" => AdFill.None,
        "fail" => AdFill.Fail,
        "slow" => AdFill.Slow,
        _ => null,
    };

    /// <summary>How long a load takes before it answers.</summary>
    public static TimeSpan Latency(AdFill fill) => fill == AdFill.Slow ? TimeSpan.FromSeconds(4) : TimeSpan.FromMilliseconds(60);
}
