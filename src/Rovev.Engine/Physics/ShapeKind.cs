/*
 * Selects how ShapeData computes its bounds; None is the default value.
 */
namespace Rovev.Engine;

internal enum ShapeKind : byte
{
    None,
    Box,
    Sphere,
}
