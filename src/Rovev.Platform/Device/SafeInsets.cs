namespace Rovev.Platform.Device;

/// <summary>Insets in device pixels from each edge of the display.</summary>
public readonly record struct SafeInsets(int left, int top, int right, int bottom);
