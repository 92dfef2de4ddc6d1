namespace Rovev.Engine;

/// <summary>What stands at a path, judged without following a link.</summary>
internal enum FileNodeKind
{
    Missing,
    Regular,
    Directory,
    Link,

    /// <summary>A FIFO, device or socket: opening or reading it can block or never end.</summary>
    Special,
}
