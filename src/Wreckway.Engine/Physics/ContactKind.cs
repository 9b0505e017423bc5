/*
 * Selects which enter or exit callback a queued ContactEvent ends in.
 */
namespace Wreckway.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
