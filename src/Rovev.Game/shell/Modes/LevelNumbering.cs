namespace Rovev.Game.Shell.Modes;

/// <summary>How a mode's saved level key counts its levels.</summary>
public enum LevelNumbering
{
    /// <summary>Level N is saved as N - 1.</summary>
    ZeroBased,

    /// <summary>Level N is saved as the build index of its level scene.</summary>
    BuildIndex,
}
