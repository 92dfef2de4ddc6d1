namespace Rovev.Engine;

/// <summary>The mixer bus a source plays through; each bus has its own volume.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
