/*
 * Runs an iterator body as a task that can pause between frames. Step advances the enumerator on
 * top of the stack and hands each yielded value to SetWait, which either records what to wait for
 * or lets the loop go on within the same call. RoutineRunner tests the recorded wait through
 * IsReady and calls Step again once it is over. Nested enumerators are pushed on the stack, so the
 * one below resumes when the one above ends.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Routines;

/// <summary>
/// A sequence of steps owned by a component. Yield null for one frame, a wait object, another
/// enumerator (run nested, to its end) or another routine (wait for it). It ends when its owner is
/// destroyed or its object is deactivated; disabling the component alone does not stop it.
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// The body sits at the bottom and the innermost nested enumerator on top; only the top one is
    /// advanced.
    /// </summary>
    private readonly Stack<IEnumerator<object?>> _stack = new();

    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>
    /// Turns false once and never back; a routine waiting for this one tests it, so a stop releases
    /// the waiter just as a normal end does.
    /// </summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Wait { get; private set; }

    internal double WaitUntilTime { get; private set; }

    internal Func<bool>? WaitCondition { get; private set; }

    internal bool WaitConditionValue { get; private set; }

    internal Routine? WaitRoutine { get; private set; }

    internal long ResumeFrame { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Step(GameTime time)
    {
        while (IsRunning)
        {
            // Checked before each MoveNext, so a step that deactivates its own object gets no
            // further step, even within this call.
            if (!Owner.Exists() || !Owner.GameObject.ActiveInHierarchy)
            {
                Stop();
                return;
            }
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    return;
                }
                // The parent goes on in the same call, so the end of a nested enumerator costs no
                // extra frame.
                continue;
            }
            if (SetWait(top.Current, time))
            {
                return;
            }
        }
    }

    /// <summary>True when the routine must wait before its next step.</summary>
    internal bool IsReady(GameTime time, bool endOfFrame)
    {
        switch (Wait)
        {
            case WaitKind.NextFrame:
                // With null yielded in frame 10, ResumeFrame is 11, so a later pass in frame 10
                // does not step the routine again.
                return !endOfFrame && time.FrameCount >= ResumeFrame;
            case WaitKind.GameSeconds:
                // The 1e-9 margin keeps rounding from costing a frame: a target of 2.0 is met at
                // 1.9999999995.
                return !endOfFrame && time.Time >= WaitUntilTime - 1e-9;
            case WaitKind.RealSeconds:
                return !endOfFrame && time.RealtimeSinceStartup >= WaitUntilTime - 1e-9;
            case WaitKind.EndOfFrame:
                return endOfFrame;
            case WaitKind.Condition:
                // WaitConditionValue is true for WaitUntil and false for WaitWhile, so one
                // comparison serves both.
                return !endOfFrame && WaitCondition!() == WaitConditionValue;
            case WaitKind.Routine:
                return !endOfFrame && !WaitRoutine!.IsRunning;
            default:
                return !endOfFrame;
        }
    }

    private bool SetWait(object? instruction, GameTime time)
    {
        WaitCondition = null;
        WaitRoutine = null;
        switch (instruction)
        {
            case null:
                Wait = WaitKind.NextFrame;
                ResumeFrame = time.FrameCount + 1;
                return true;
            case WaitForSeconds seconds:
                Wait = WaitKind.GameSeconds;
                WaitUntilTime = time.Time + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime real:
                Wait = WaitKind.RealSeconds;
                WaitUntilTime = time.RealtimeSinceStartup + real.Seconds;
                return true;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                return true;
            case WaitUntil until:
                // When the condition already holds, returning false lets Step go on without losing
                // a frame.
                if (until.Condition())
                {
                    return false;
                }
                Wait = WaitKind.Condition;
                WaitCondition = until.Condition;
                WaitConditionValue = true;
                return true;
            case WaitWhile whileCondition:
                if (!whileCondition.Condition())
                {
                    return false;
                }
                Wait = WaitKind.Condition;
                WaitCondition = whileCondition.Condition;
                WaitConditionValue = false;
                return true;
            case IEnumerator<object?> nested:
                _stack.Push(nested);
                return false;
            case Routine other:
                if (!other.IsRunning)
                {
                    return false;
                }
                Wait = WaitKind.Routine;
                WaitRoutine = other;
                return true;
            default:
                // Any other value waits one frame, as null does.
                Wait = WaitKind.NextFrame;
                ResumeFrame = time.FrameCount + 1;
                return true;
        }
    }
}
