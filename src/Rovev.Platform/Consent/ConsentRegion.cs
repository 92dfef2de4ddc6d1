namespace Rovev.Platform.Consent;

/// <summary>What the local consent service answers: consent is needed, is not needed, or the check fails.</summary>
public enum ConsentRegion
{
    Required,
    NotRequired,
    Error,
}
