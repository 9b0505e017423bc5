/*
 * Holds the running routines and steps the ready ones from Resume, whose endOfFrame argument tells
 * which of the two passes is running. While Resume walks _routines, _walking sends newly started
 * routines to _started, and they join the main list only after the walk. Stopping a routine
 * through StopAll or StopAllOn only marks it; Resume drops the marked ones at its end.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Routines;

/// <summary>Starts routines and resumes them after update (and, for end-of-frame waits, after late update).</summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _started = new();
    private bool _walking;

    internal RoutineRunner(GameTime time)
    {
        _time = time;
    }

    /// <summary>
    /// A stopped routine is still counted until a later Resume removes it.
    /// </summary>
    public int Count => _routines.Count + _started.Count;

    /// <summary>Runs the routine at once up to its first wait, then resumes it from the frame loop.</summary>
    public Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Exists() || !owner.GameObject.ActiveInHierarchy)
        {
            // A routine cannot start on an inactive object.
            routine.Stop();
            return routine;
        }
        routine.Step(_time);
        // A body that ended without waiting is not listed; the caller gets it back with IsRunning
        // false.
        if (routine.IsRunning)
        {
            (_walking ? _started : _routines).Add(routine);
        }
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
        foreach (var routine in _started)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void StopAllOn(GameObject gameObject)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.GameObject == gameObject)
            {
                routine.Stop();
            }
        }
        foreach (var routine in _started)
        {
            if (routine.Owner.GameObject == gameObject)
            {
                routine.Stop();
            }
        }
    }

    internal void Resume(bool endOfFrame)
    {
        _walking = true;
        try
        {
            for (var i = 0; i < _routines.Count; i++)
            {
                var routine = _routines[i];
                if (routine.IsRunning && routine.IsReady(_time, endOfFrame))
                {
                    routine.Step(_time);
                }
            }
        }
        finally
        {
            // Reset even when a step throws, or later starts would keep going to _started.
            _walking = false;
        }
        // Removing during the walk would shift the indexes and skip a routine.
        _routines.RemoveAll(static r => !r.IsRunning);
        if (_started.Count > 0)
        {
            // A routine started in the update pass that waits for the end of the frame is thus
            // found by that frame's later pass.
            _routines.AddRange(_started);
            _started.Clear();
        }
    }

    internal void Clear()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }
        _routines.Clear();
        _started.Clear();
    }
}
