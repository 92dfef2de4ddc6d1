namespace Rovev.Engine;

public static class AudioListener
{
    /// <summary>Pauses every source (the game pauses sound with its pause menu).</summary>
    public static bool pause;
    public static float volume = 1f;
}
