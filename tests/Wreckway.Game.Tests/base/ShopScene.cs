using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Base;

/// <summary>The shipped base with the shop's systems at hand, and standing still on a zone for a while.</summary>
internal sealed class ShopScene : IDisposable
{
    public ShopScene() => Base = new BaseScene();

    public BaseScene Base { get; }

    public PlayedScene Played => Base.Played;

    public PlayerData Player => Played.Player;

    public GameData Game => Played.Game;

    public BuySystem Buy => Played.System<BuySystem>();

    public CarUpgrade Car => Player.carUpgrades![Player.currentCar];

    /// <summary>Enters the base with this much money, after the progress has been shaped.</summary>
    public void Enter(int money, Action<PlayerData>? progress = null) => Base.EnterBase(player =>
    {
        player.Money = money;
        progress?.Invoke(player);
    });

    public ZoneUpgradeComponent UpgradeZone(upgradeType type) => Buy.zones[type];

    /// <summary>Stands still on a zone for this many seconds.</summary>
    public void Stand(Transform zone, float seconds)
    {
        // Step off onto open ground first, as walking would: leaving one zone and entering the next in
        // the same frame would report the entry before the exit.
        Base.StandOn(Base.Yard.Transform.Find("Yard")!);
        Base.StandOn(zone);
        Played.RunFor(seconds);
    }

    /// <summary>Offers exactly this type in the first shop spot, as a draw would.</summary>
    public ZoneUpgradeComponent Offer(upgradeType type)
    {
        var zone = UpgradeZone(type);
        Game.shopTypes.Clear();
        Game.shopTypes.Add(type);
        zone.GameObject.SetActive(true);
        zone.Transform.Position = Base.Yard.shopZonePoints[0].Position;
        Host.Signals.Get<SignalSetShopModels>().Dispatch();
        Played.Frame();
        return zone;
    }

    /// <summary>Buys an offered upgrade and installs it: pick-up, delivery, installation.</summary>
    public void BuyAndInstall(upgradeType type)
    {
        Stand(Offer(type).Transform, 1.3f);
        Stand(Base.Yard.DeviceSetZone!, 1.3f);
        Played.RunFor(1.5f);
    }

    public GameHost Host => Played.Host;

    public void Dispose() => Base.Dispose();
}
