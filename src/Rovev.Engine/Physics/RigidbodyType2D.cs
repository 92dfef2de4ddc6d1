/*
 * Names the kinds of 2D body; a default value reads as Dynamic.
 */
namespace Rovev.Engine;

public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
