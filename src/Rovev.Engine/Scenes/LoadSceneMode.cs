/*
 * Chooses whether a load replaces the loaded scenes or joins them.
 */
namespace Rovev.Engine;

public enum LoadSceneMode
{
    Single,
    Additive,
}
