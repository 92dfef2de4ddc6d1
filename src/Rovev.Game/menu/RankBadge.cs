using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>
/// One rank badge of the achievements screen: shown once the career level <see cref="OpensWith"/> is open.
/// </summary>
public sealed record RankBadge(string TitleKey, int OpensWith, Func<MenuScript, GameObject?> Badge)
{
    /// <summary>The unlock key that earns the badge.</summary>
    public string Key => LevelKeys.Career(OpensWith);

    /// <summary>What the player does to earn it, worked out from the level that writes <see cref="Key"/>.</summary>
    public string Hint => RankBadges.HintFor(OpensWith);
}
