namespace Rovev.Game.Progression;

/// <summary>
/// One row of the achievements screen: the saved key, what earns it and the coins a claim pays. A row
/// with no reward is a rank bonus, paid by the menu itself; the screen only shows whether it was won.
/// </summary>
public sealed record AchievementRow(string Key, string How, int Reward)
{
    public bool Claimable => Reward > 0;

    /// <summary>Caption key of the row's title.</summary>
    public string TitleKey => TitleKeyOf(Key);

    public static string TitleKeyOf(string key) => "achievement." + key;
}
