using System.Globalization;

namespace Rovev.Game.Progression;

/// <summary>A remaining time as the reward buttons show it: hours, minutes, seconds, no leading zeros (0:59:7).</summary>
public static class TimerText
{
    public static string Of(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        // Whole hours, so a clock set back by days does not show as a short wait.
        int h = (int)left.TotalHours;
        return string.Join(":", D(h), D(left.Minutes), D(left.Seconds));
    }

    private static string D(int v) => v.ToString(CultureInfo.InvariantCulture);
}
