/*
 * Lists the contact and mouse messages as bytes, numbered from 0 in declaration order.
 */
namespace Rovev.Engine;

internal enum ContactMessage : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter2D,
    TriggerStay2D,
    TriggerExit2D,
    CollisionEnter2D,
    CollisionExit2D,
    MouseDown,
}
