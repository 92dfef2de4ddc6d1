namespace Rovev.Game.Services;

/// <summary>The consent form of the privacy SDK; the splash starts it.</summary>
public interface IConsentManager
{
    void GDPRCaller();
}
