using Vantor;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Rewards;

/// <summary>The run's money counter: what the run would pay if it ended now, counting up as it grows.</summary>
public sealed class RunMoneySystem : GameSystem
{
    public Label? MoneyText;

    private MoneyCounter? _counter;

    public override void OnInit() => _counter = new MoneyCounter(MoneyText, 0f);

    public override void OnUpdate() =>
        _counter?.Step(FinishPanelSystem.LevelReward(config, game, player.CurrentMaxHealth()), Host.Time.DeltaTime * 4f);
}
