using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Sets its camera's far clipping distance from the device's memory, each time the camera comes on.</summary>
public sealed class CameraFarScript : Behaviour
{
    /// <summary>The one level whose long views need a far clip of 600 on stronger devices.</summary>
    public const int WideLevel = 8;

    /// <summary>True where the game runs inside the authoring editor (never in a player build).</summary>
    public static bool IsEditor;

    public Camera? cam;

    protected override void OnEnable()
    {
        cam ??= GetComponent<Camera>();
        if (cam is null) return;
        if (FarClipFor(Application.platform, IsEditor, SystemInfo.systemMemorySize, PlayerPrefs.GetInt("LevelLoadDB")) is { } far)
            cam.farClipPlane = far;
    }

    /// <summary>Far clip for a platform, memory in MB and level; null leaves the camera as it is.</summary>
    public static float? FarClipFor(RuntimePlatform platform, bool editor, int memoryMb, int level)
    {
        bool wide = level == WideLevel;
        if (editor)
        {
            return memoryMb switch
            {
                >= 1 and <= 512 => 170f,
                <= 1548 and >= 513 => 200f,
                <= 2000 and >= 1549 => wide ? 600f : 300f,
                <= 3000 and >= 2001 => 400f,
                _ => wide ? 600f : 400f,
            };
        }
        return platform switch
        {
            RuntimePlatform.Android => memoryMb switch
            {
                >= 1 and <= 512 => 70f,
                <= 1548 and >= 513 => 100f,
                <= 2000 and >= 1549 => 180f,
                <= 3000 and >= 2001 => wide ? 600f : 280f,
                _ => wide ? 600f : 400f,
            },
            RuntimePlatform.IPhonePlayer => memoryMb switch
            {
                >= 1 and <= 512 => 170f,
                <= 1548 and >= 513 => 200f,
                <= 2000 and >= 1549 => wide ? 600f : 300f,
                <= 3000 and >= 2001 => wide ? 600f : 500f,
                _ => wide ? 600f : 400f,
            },
            _ => null,
        };
    }
}
