/*
 * Forwards sign-in state, achievement and score reports and record look-ups unchanged to the one
 * LocalGameServices it is given, so a reported value and a later read meet in the same object.
 * Both show calls open the same RecordsScreen, with nothing passed to tell them apart.
 */
using Rovev.Game.Menu;
using Rovev.Game.Services;
using Rovev.Platform.GameServices;

namespace Rovev.Desktop.Services;

/// <summary>The game-services slot over the local stand-in; its screens are the game's own records screen.</summary>
public sealed class PlatformGameServices(LocalGameServices local) : IAchievementsService, IGameServicesRecords
{
    public bool IsSignedIn => local.IsSignedIn;
    public void ReportAchievement(string id, double percent) => local.ReportAchievement(id, percent);
    public void ReportScore(long value, string boardId) => local.ReportScore(value, boardId);
    public void ShowAchievements() => RecordsScreen.Open();
    public void ShowLeaderboards() => RecordsScreen.Open();
    public long? Best(string boardId) => local.Best(boardId);
    public double Progress(string achievementId) => local.Progress(achievementId);
}
