/*
 * Gathers one sample per call to Add and summarises them in Report. Frame time runs from the end
 * of one frame to the end of the next, so it includes waits between calls, while logic time covers
 * only start to logicEnd.
 */
using System.Globalization;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Rovev.Desktop;

/// <summary>Collects frame times after a warm-up and prints median and 99th percentile.</summary>
internal sealed class FrameBench
{
    private readonly string _name;
    private readonly int _frames;
    private readonly List<double> _total = new(), _logic = new();
    private long _lastEnd;
    private int _seen;
    private const int Warmup = 60;

    public FrameBench(string name, int frames)
    {
        _name = name;
        _frames = frames;
    }

    /// <summary>Adds one frame; true when enough frames were measured.</summary>
    public bool Add(long start, long logicEnd, long frameEnd)
    {
        _seen++;
        // The first 60 calls only move _lastEnd, so the 61st gives the first sample.
        if (_seen > Warmup && _lastEnd != 0)
        {
            _total.Add((frameEnd - _lastEnd) * 1000.0 / Stopwatch.Frequency);
            _logic.Add((logicEnd - start) * 1000.0 / Stopwatch.Frequency);
        }
        _lastEnd = frameEnd;
        return _total.Count >= _frames;
    }

    public void Report()
    {
        if (_total.Count == 0) { Console.WriteLine($"bench {_name}: no frames measured"); return; }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {_name}: {_total.Count} frames, frame median {Pct(_total, 0.5):0.00} ms, p99 {Pct(_total, 0.99):0.00} ms; logic median {Pct(_logic, 0.5):0.000} ms, p99 {Pct(_logic, 0.99):0.000} ms"));
    }

    /// <summary>
    /// Nearest rank on a sorted copy, without averaging: of 4 values the median is the second
    /// smallest. The list must not be empty, which Report checks first.
    /// </summary>
    public static double Pct(List<double> values, double p)
    {
        var s = values.OrderBy(static v => v).ToList();
        int i = Math.Clamp((int)Math.Ceiling(p * s.Count) - 1, 0, s.Count - 1);
        return s[i];
    }
}
