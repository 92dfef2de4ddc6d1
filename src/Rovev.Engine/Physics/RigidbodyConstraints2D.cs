/*
 * Packs the frozen axes into bits, so FreezePosition is 1 | 2 = 3 and FreezeAll is 3 | 4 = 7.
 */
namespace Rovev.Engine;

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
