using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Garage;

namespace Rovev.Game.Tests.Garage;

/// <summary>Every paint of every train reads as a paint: distinct swatches, trailers in the engine's own colour, no washed-out boiler.</summary>
public sealed class TrainPaintLookTests
{
    [Fact]
    public void EveryPaintReadsOnItsTrain()
    {
        var faults = new List<string>();
        for (int t = 0; t < PlayerTrains.Count; t++)
        {
            for (int p = 0; p < TrainPaints.PerTrain; p++)
            {
                Color body = TrainPaints.BodyColor(t, p), coach = TrainPaints.Carriage(t, p).color;
                var (h, sat, lum) = Hsl(body);
                // A coloured engine pulls coaches of its own colour, a shade lighter, not another colour.
                if (sat > 0.25f && HueApart(h, Hsl(coach).h) > 20f) faults.Add($"train {t} paint {p}: the coaches change hue by {HueApart(h, Hsl(coach).h):0}°");
                // A boiler in the paint's colour must stay a painted boiler, not a white drum.
                if (PlayerTrains.Styles[t].Loco == LocoKind.Steam && lum > 0.6f) faults.Add($"train {t} paint {p}: the boiler is washed out ({lum:0.00})");
                for (int q = 0; q < p; q++)
                    if (Distance(body, TrainPaints.BodyColor(t, q)) < 0.12f) faults.Add($"train {t}: paints {q} and {p} look the same");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    private static float HueApart(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    private static (float h, float s, float l) Hsl(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), l = (max + min) * 0.5f, d = max - min;
        if (d < 1e-4f) return (0f, 0f, l);
        float s = d / (1f - MathF.Abs(2f * l - 1f));
        float h = max == c.r ? 60f * (((c.g - c.b) / d + 6f) % 6f) : max == c.g ? 60f * ((c.b - c.r) / d + 2f) : 60f * ((c.r - c.g) / d + 4f);
        return (h, s, l);
    }
}
