namespace Rovev.Game.Career.Data;

public enum SignalKind
{
    /// <summary>A railway signal in front of a busy section.</summary>
    Rail,

    /// <summary>The drawbridge's traffic lights.</summary>
    Bridge,

    /// <summary>Road crossing lights.</summary>
    Road,
}
