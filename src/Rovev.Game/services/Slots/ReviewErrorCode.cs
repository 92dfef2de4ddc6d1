namespace Rovev.Game.Services;

/// <summary>How a review request or launch ended; the names are what the log shows.</summary>
public enum ReviewErrorCode
{
    NoError,
    PlayStoreNotFound,
    InvalidRequest,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
}
