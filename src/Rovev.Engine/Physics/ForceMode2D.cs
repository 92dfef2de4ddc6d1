/*
 * Force and Impulse carry the same numbers here as in ForceMode.
 */
namespace Rovev.Engine;

public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
