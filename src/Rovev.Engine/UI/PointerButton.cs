/*
 * Tells which button a pointer event concerns; InputField takes only Left.
 */
namespace Rovev.Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
