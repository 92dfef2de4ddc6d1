namespace Rovev.Platform.Ads;

/// <summary>How the local ad network answers a load: an ad, no ad, an error, or an ad after a long wait.</summary>
public enum AdFill
{
    Fill,
    None,
    Fail,
    Slow,
}
