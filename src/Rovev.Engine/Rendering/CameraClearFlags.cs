/*
 * Selects how a camera clears; zero, the enum's default, names no member.
 */
namespace Rovev.Engine;

public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
