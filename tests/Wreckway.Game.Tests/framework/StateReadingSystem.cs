/*
 * Probes the start order from inside OnInit, journalling the current state, or "none" when asking
 * for it throws InvalidOperationException.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

/// <summary>Writes which state the bootstrap reports as current while this system initialises.</summary>
internal class StateReadingSystem : RecordingSystem
{
    public override void OnInit()
    {
        string seen;
        try
        {
            seen = Bootstrap.Require().GetCurrentGamestateID().ToString();
        }
        catch (InvalidOperationException)
        {
            seen = "none";
        }
        // GetType yields the derived class, so a subclass journals under its own name.
        Journal.Add(GetType().Name + " saw " + seen);
    }

    /// <summary>
    /// Empty overrides keep RecordingSystem's versions from running.
    /// </summary>
    public override void OnGameStart()
    {
    }

    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
