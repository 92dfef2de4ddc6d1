namespace Rovev.Engine.UI;

/// <summary>Per-frame cost of the UI: pointer routing plus building the draw list, in microseconds.</summary>
public sealed record UiBenchmarkResult(int Elements, int Commands, int Frames, double MedianMicroseconds,
    double P99Microseconds, double MedianInputMicroseconds, double MedianDrawMicroseconds)
{
    public override string ToString()
        => $"ui-menu: {Elements} elements, {Commands} draw commands, {Frames} frames: median {MedianMicroseconds:0.0} µs "
           + $"(input {MedianInputMicroseconds:0.0} µs, draw list {MedianDrawMicroseconds:0.0} µs), p99 {P99Microseconds:0.0} µs";
}
