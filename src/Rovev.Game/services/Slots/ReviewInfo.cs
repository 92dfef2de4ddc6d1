namespace Rovev.Game.Services;

/// <summary>The token a review request hands back; one launch may use it.</summary>
public sealed class ReviewInfo
{
    public bool Used { get; internal set; }
}
