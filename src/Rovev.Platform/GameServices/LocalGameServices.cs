using System.Text.Json;
using Rovev.Engine;

namespace Rovev.Platform.GameServices;

/// <summary>
/// The desktop's game services: a local player who is always signed in, the best score per leaderboard
/// and the progress per achievement, kept in gameservices.json beside the store.
/// </summary>
public sealed class LocalGameServices
{
    private readonly string? _path;
    private readonly GameServicesData _data;

    public LocalGameServices(string? dataDir)
    {
        _path = dataDir is null ? null : Path.Combine(dataDir, "gameservices.json");
        _data = Load(_path);
    }

    public bool IsSignedIn => true;

    /// <summary>Keeps the best value a board was ever sent.</summary>
    public void ReportScore(long value, string boardId)
    {
        if (_data.Boards.TryGetValue(boardId, out long best) && best >= value) return;
        _data.Boards[boardId] = value;
        Save();
    }

    /// <summary>Keeps the highest progress an achievement was ever sent, 0 to 100.</summary>
    public void ReportAchievement(string id, double percent)
    {
        double p = Math.Clamp(double.IsFinite(percent) ? percent : 0, 0, 100);
        if (_data.Achievements.TryGetValue(id, out double had) && had >= p) return;
        _data.Achievements[id] = p;
        Save();
    }

    public long? Best(string boardId) => _data.Boards.TryGetValue(boardId, out long v) ? v : null;

    public double Progress(string id) => _data.Achievements.TryGetValue(id, out double v) ? v : 0;

    private void Save()
    {
        if (_path is null) return;
        try
        {
            string tmp = _path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(_data, GameServicesJson.Default.GameServicesData));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Game services could not be saved: " + ex.Message);
        }
    }

    private static GameServicesData Load(string? path)
    {
        if (path is null || !File.Exists(path)) return new GameServicesData();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), GameServicesJson.Default.GameServicesData) ?? new GameServicesData();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // Records are a courtesy: a damaged file starts them again rather than stopping the game.
            Debug.LogWarning("Game services file unreadable, starting afresh: " + ex.Message);
            return new GameServicesData();
        }
    }
}
