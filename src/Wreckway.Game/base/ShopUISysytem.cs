using Vantor;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Base;

/// <summary>The base's money counter, counting toward the money the player has.</summary>
public sealed class ShopUISysytem : GameSystem
{
    public Label? MoneyText;

    private MoneyCounter? _counter;

    public override void OnInit() => _counter = new MoneyCounter(MoneyText, player.Money);

    public override void OnUpdate() => _counter?.Step(player.Money, Host.Time.DeltaTime);
}
