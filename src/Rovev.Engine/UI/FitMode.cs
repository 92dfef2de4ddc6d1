/*
 * Tells ContentSizeFitter, per axis, to leave the size or fit it.
 */
namespace Rovev.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
