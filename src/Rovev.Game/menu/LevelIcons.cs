using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>The lock icon and the completion stars of each level of one grid, with the keys that drive them.</summary>
public sealed class LevelIcons
{
    private readonly string?[] _unlockKeys;
    private readonly string[] _completedKeys;

    public LevelIcons(LevelGrid grid)
    {
        Grid = grid;
        int count = grid.Mode.LevelCount;
        Locks = new GameObject?[count];
        Stars = new GameObject?[count];
        _unlockKeys = new string?[count];
        _completedKeys = new string[count];
        for (int i = 0; i < count; i++)
        {
            int n = grid.Mode.FirstNumber + i;
            _unlockKeys[i] = grid.HasLock(n) ? grid.Mode.UnlockKey(n) : null;
            _completedKeys[i] = grid.Mode.CompletedKey(n);
        }
    }

    public LevelGrid Grid { get; }

    /// <summary>Lock of each level, element 0 = the grid's first level (which has none).</summary>
    public GameObject?[] Locks { get; }

    /// <summary>Stars of each level, element 0 = the grid's first level.</summary>
    public GameObject?[] Stars { get; }

    public GameObject? LockOf(int number) => At(Locks, number - Grid.Mode.FirstNumber);
    public GameObject? StarsOf(int number) => At(Stars, number - Grid.Mode.FirstNumber);

    /// <summary>An open level has no lock and a completed one shows its stars; stars are never taken away.</summary>
    public void Refresh()
    {
        for (int i = 0; i < Locks.Length; i++)
        {
            if (_unlockKeys[i] is { } key) Locks[i]?.SetActive(PlayerPrefs.GetInt(key) != 1);
            if (PlayerPrefs.GetInt(_completedKeys[i]) == 1) Stars[i]?.SetActive(true);
        }
    }

    private static GameObject? At(GameObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;
}
