namespace Rovev.Platform.Consent;

/// <summary>The consent states as the game reads them.</summary>
public static class ConsentStatus
{
    public const int Unknown = 0;
    public const int NotRequired = 1;
    public const int Required = 2;
    public const int Obtained = 3;
}
