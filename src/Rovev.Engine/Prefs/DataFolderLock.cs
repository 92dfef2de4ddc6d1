namespace Rovev.Engine;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy is using: an exclusive lock on
/// a small file in the folder, held until <see cref="Dispose"/> or the end of the process. The
/// system drops the lock when the process dies, so a file left behind by a killed game is no
/// obstacle.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rovev.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        _stream = stream;
        Problem = problem;
    }

    /// <summary>True while this process holds the folder.</summary>
    public bool Held => _stream is not null;

    /// <summary>Why the folder could not be locked when it is not held (a folder that cannot be written); null when held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Locks <paramref name="dataDirectory"/>; throws <see cref="DataFolderBusyException"/> when another
    /// process holds it. A folder where the lock file cannot be made is not locked, and
    /// not an error here: the store reports such a folder as one it cannot save to.
    /// </summary>
    public static DataFolderLock Acquire(string dataDirectory)
    {
        var directory = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataFolderLock(OpenExclusive(path, FileAccess.ReadWrite), null);
        }
        catch (IOException e) when (PrefsFileSystem.IsBusy(e))
        {
            throw InUse(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder can still be locked through a lock file that is already there.
            try
            {
                return new DataFolderLock(OpenExclusive(path, FileAccess.Read), null);
            }
            catch (IOException again) when (PrefsFileSystem.IsBusy(again))
            {
                throw InUse(directory);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null, e.Message);
            }
        }
    }

    // FileShare.None is an exclusive flock on Linux and a sharing lock on Windows; both are
    // released by the system with the process.
    private static FileStream OpenExclusive(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    private static DataFolderBusyException InUse(string directory) =>
        new($"The game is already running with the data folder {directory}. Close that copy first, or give this one another data folder.");

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
