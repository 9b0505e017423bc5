/*
 * Each phase override passes its own name to Record, which appends to Journal, so list order is
 * call order. Journal can be replaced, so several systems can share one list and show their order
 * relative to each other. Player, Config and Game open inherited members to the tests.
 */
using Vantor;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Framework;

/// <summary>A system that writes "Class:Phase" for every phase it receives.</summary>
internal abstract class RecordingSystem : GameSystem
{
    public List<string> Journal { get; set; } = new();

    public PlayerData Player => player;

    public GameConfig Config => config;

    public GameData Game => game;

    public override void OnGameStart() => Record(nameof(OnGameStart));

    public override void OnStateEnter() => Record(nameof(OnStateEnter));

    public override void OnInit() => Record(nameof(OnInit));

    public override void OnUpdate() => Record(nameof(OnUpdate));

    public override void OnLateUpdate() => Record(nameof(OnLateUpdate));

    public override void OnFixedUpdate() => Record(nameof(OnFixedUpdate));

    public override void OnStateExit() => Record(nameof(OnStateExit));

    public override void OnGameEnd() => Record(nameof(OnGameEnd));

    /// <summary>
    /// GetType gives the runtime class, so a RunSystem adds "RunSystem:OnUpdate" although the
    /// override sits here.
    /// </summary>
    protected void Record(string phase) => Journal.Add(GetType().Name + ":" + phase);
}
