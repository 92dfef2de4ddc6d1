/*
 * Carries a consent failure's text to callbacks, where a null error means success.
 */
namespace Rovev.Platform.Consent;

public sealed record FormError(string Message)
{
    public override string ToString() => Message;
}
