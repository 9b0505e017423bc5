/*
 * Names what a Routine waits for: SetWait records it, IsReady tests it.
 */
namespace Wreckway.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Condition,
    Routine,
}
