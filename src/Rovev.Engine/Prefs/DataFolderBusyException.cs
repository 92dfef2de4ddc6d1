namespace Rovev.Engine;

/// <summary>
/// The data folder or its saved progress is in use by another program right now. Nothing was
/// read or changed; the game must stop rather than play on without the player's progress.
/// </summary>
public sealed class DataFolderBusyException(string message) : IOException(message);
