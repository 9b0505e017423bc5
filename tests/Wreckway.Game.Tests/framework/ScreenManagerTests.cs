/*
 * Checks how UI screens follow game state changes and how the static UIManager reaches them by
 * class. The constructor describes a scene with a HUD object and three screens, two tied to Shop
 * and one to Game. Each test calls Start on that scene, and the screen fields are read only after
 * it. Tests then change state through the returned bootstrap, or call UIManager, and look at
 * ActiveSelf on the panels. Dispose resets static state so that nothing registered here reaches
 * the next test.
 */
using Vantor;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Tests.Framework;

public sealed class ScreenManagerTests : IDisposable
{
    private readonly FrameworkScene _scene = new();
    private UIScreen _shopScreen = null!;
    private UIScreen _silentScreen = null!;
    private RewardProbeScreen _rewardScreen = null!;
    private GameObject _hud = null!;

    public ScreenManagerTests()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem))
            .WithState(GameStateID.Game, typeof(ScreenDrivingSystem))
            .With(h =>
            {
                var canvas = h.Find("Canvas")!.Transform;
                _hud = h.CreateObject("Hud", canvas);
                _shopScreen = AddScreen<UIScreen>(h, canvas, "ShopScreen", GameStateID.Shop);
                // The same object is in both lists, so the HUD's ActiveSelf tells whether the shop
                // screen last opened or closed.
                _shopScreen.elementsToHideOnOpen = new[] { _hud };
                _shopScreen.elementsToShowOnHide = new[] { _hud };
                _silentScreen = AddScreen<UIScreen>(h, canvas, "SilentScreen", GameStateID.Shop);
                // Overrides the true set by AddScreen. Shop stays in statesToOpenWith, so this
                // flag alone keeps the screen closed when Shop is entered.
                _silentScreen.shouldOpenWithState = false;
                _rewardScreen = AddScreen<RewardProbeScreen>(h, canvas, "RewardScreen", GameStateID.Game);
            });
    }

    public void Dispose() => TestHostBuilder.ResetStatics();

    [Fact]
    public void Entering_a_state_opens_its_screens_and_leaving_it_closes_every_screen()
    {
        var bootstrap = _scene.Start();
        // The values are copied out now, because the state change below alters the same objects.
        var afterStart = (_shopScreen.screen!.ActiveSelf, _hud.ActiveSelf, _rewardScreen.screen!.ActiveSelf);

        bootstrap.ChangeGameState(GameStateID.Game);

        Assert.Equal((true, false, false), afterStart);
        Assert.False(_shopScreen.screen.ActiveSelf);
        Assert.True(_hud.ActiveSelf);
        Assert.True(_rewardScreen.screen.ActiveSelf);
    }

    [Fact]
    public void A_screen_that_does_not_open_with_states_stays_closed_but_is_closed_on_every_change()
    {
        var bootstrap = _scene.Start();
        var afterStart = _silentScreen.screen!.ActiveSelf;
        // Opened by hand first; otherwise the last assertion would also pass for a screen that had
        // stayed closed throughout.
        _silentScreen.Open();

        bootstrap.ChangeGameState(GameStateID.Game);

        Assert.False(afterStart);
        Assert.False(_silentScreen.screen.ActiveSelf);
    }

    [Fact]
    public void Specialised_screens_are_injected_subscribed_once_and_addressable_by_class()
    {
        var bootstrap = _scene.Start();
        var system = bootstrap.GetSystem<ScreenDrivingSystem>()!;

        UIManager.OpenScreen(typeof(RewardProbeScreen));
        var opened = _rewardScreen.screen!.ActiveSelf;
        UIManager.CloseScreen(typeof(RewardProbeScreen));

        Assert.Same(_rewardScreen, system.Screen);
        Assert.Same(_rewardScreen, UIManager.GetUIScreen<RewardProbeScreen>());
        Assert.Equal(1, _rewardScreen.Subscriptions);
        Assert.True(opened);
        Assert.False(_rewardScreen.screen.ActiveSelf);
        // Plain screens count here too, although they cannot be fetched by class.
        Assert.Equal(3, UIManager.Screens.Count);
    }

    [Fact]
    public void Plain_screens_are_not_addressable_by_class_and_unknown_classes_do_nothing()
    {
        _scene.Start();

        UIManager.OpenScreen(typeof(UIScreen));
        UIManager.OpenScreen(typeof(SecondProbeScreen));

        // The silent screen is the plain one still closed after the start, so it would reveal an
        // OpenScreen call that had matched UIScreen.
        Assert.False(_silentScreen.screen!.ActiveSelf);
        Assert.Throws<KeyNotFoundException>(() => UIManager.GetUIScreen<UIScreen>());
    }

    [Fact]
    public void Two_screens_of_one_specialised_class_fail_the_start()
    {
        // Adds to the scene from the constructor, which already has one RewardProbeScreen, so the
        // start meets two of that class.
        _scene.With(h => AddScreen<RewardProbeScreen>(h, h.Find("Canvas")!.Transform, "Copy", GameStateID.Game));

        Assert.Throws<InvalidOperationException>(() => _scene.Start());
    }

    /// <summary>
    /// Builds a root with one child panel and puts the screen on the root. The screen field is not
    /// set here; the tests rely on it being filled once Start has returned.
    /// </summary>
    private static T AddScreen<T>(GameHost host, Transform canvas, string name, GameStateID state) where T : UIScreen, new()
    {
        var root = host.CreateObject(name, canvas);
        host.CreateObject(name + " Panel", root.Transform);
        var screen = root.AddComponent<T>();
        screen.shouldOpenWithState = true;
        screen.statesToOpenWith = new[] { state };
        return screen;
    }
}
