/*
 * Immutable under-age flag handed to LocalConsentService.RequestConsentInfoUpdate; instances
 * compare by value.
 */
namespace Rovev.Platform.Consent;

public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);
