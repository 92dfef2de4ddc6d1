namespace Rovev.Platform.Ads;

/// <summary>What the network says went wrong with a load or a show.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}
