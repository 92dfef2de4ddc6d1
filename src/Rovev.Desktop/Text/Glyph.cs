using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>Where a glyph sits in its atlas and how it is placed on the line, in atlas pixels.</summary>
internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
