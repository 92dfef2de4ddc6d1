namespace Rovev.Game.Shell;

/// <summary>The consent manager the splash may hold; the consent flow implements it.</summary>
public interface IConsentManager
{
    void GDPRCaller();
}
