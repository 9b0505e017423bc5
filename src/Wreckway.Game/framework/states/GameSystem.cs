using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Vantor;

/// <summary>
/// One piece of game logic. Phases, as the states call them: OnGameStart (once per scene load, every
/// state) → OnInit (first entry of its state only) → OnStateEnter → OnFixedUpdate / OnUpdate /
/// OnLateUpdate (while its state is current) → OnStateExit → OnGameEnd (before a restart).
/// A system is called only for the phases it overrides; set-up belongs in OnInit.
/// </summary>
public abstract class GameSystem : Component, IGameSystem
{
    /// <summary>The saved progress, filled by injection before the game starts.</summary>
    protected PlayerData player = null!;

    /// <summary>The configuration, filled by injection.</summary>
    protected GameConfig config = null!;

    /// <summary>The record of this scene load, filled by injection.</summary>
    protected GameData game = null!;

    public virtual void OnCustomTick()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void OnGameEnd()
    {
    }

    public virtual void OnGameStart()
    {
    }

    public virtual void OnInit()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnStateEnter()
    {
    }

    public virtual void OnStateExit()
    {
    }

    public virtual void OnUpdate()
    {
    }

    /// <summary>The scene's system of exactly type T.</summary>
    public T? GetSystem<T>() where T : GameSystem => Bootstrap.Require().GetSystem<T>();
}
