/*
 * Runs the cheat panel in a full played scene and compares a run with cheats off to one with them
 * on. StartRun sets the switch and starts the run, and Tap feeds keys through the host's input, so
 * shortcuts take the same path as a real key press. The remaining tests invoke the switcher button
 * or the panel's actions directly and read the result from the scene nodes, the game's health and
 * the player's money.
 */
using System.Numerics;
using Wreckway.Engine.Input;
using Wreckway.Engine.UI;
using Wreckway.Game.Settings.Cheats;

namespace Wreckway.Game.Tests.Settings;

/// <summary>The developer panel on the shipped scene: hidden and deaf without cheats, live with them.</summary>
public sealed class CheatsTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The configuration is set before the run starts, so the panel already finds it when it
    /// decides whether to show itself.
    /// </summary>
    private Cheats StartRun(bool cheats)
    {
        _scene.Config.Cheats = cheats;
        _scene.StartRun();
        return _scene.Host.FindObjectOfType<Cheats>()!;
    }

    /// <summary>
    /// The key is held for one frame and up for the next, so a second tap of the same key, as with
    /// Minus below, counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _scene.Host.Input.PressKey(key);
        _scene.Frame();
        _scene.Host.Input.ReleaseKey(key);
        _scene.Frame();
    }

    [Fact]
    public void Without_cheats_the_buttons_are_hidden_and_no_shortcut_does_anything()
    {
        var cheats = StartRun(cheats: false);
        var health = _scene.Game.Health;
        var screenScales = cheats.screens.ConvertAll(s => s.LocalScale);

        // Assert.All passes on an empty list, so this makes sure there are nodes to check.
        Assert.NotEmpty(cheats.CheatsTransfroms);
        Assert.All(cheats.CheatsTransfroms, node => Assert.False(node.GameObject.ActiveSelf));
        // The switcher itself is not among the checks for inactive nodes; its label is made
        // invisible through its alpha instead.
        Assert.Equal(0f, cheats.CheatsSwitcherButton!.GetComponentInChildren<Label>()!.Color.A);

        // A player's Space must not drop the vehicle to 1 health; nor may the other keys open or fold anything.
        Tap(Key.Space);
        Tap(Key.Minus);
        Tap(Key.C);
        Tap(Key.Alpha7);

        // Health must start above 1: if it were already 1, the drop that Space causes with cheats
        // on would go unnoticed by the comparison below.
        Assert.True(_scene.Game.Health > 1f);
        Assert.Equal(health, _scene.Game.Health);
        Assert.All(cheats.CheatsTransfroms, node => Assert.False(node.GameObject.ActiveSelf));
        Assert.Equal(screenScales, cheats.screens.ConvertAll(s => s.LocalScale));
        Assert.False(cheats.UIHided);
    }

    [Fact]
    public void With_cheats_the_panel_shows_and_its_shortcuts_work()
    {
        var cheats = StartRun(cheats: true);

        Assert.All(cheats.CheatsTransfroms, node => Assert.True(node.GameObject.ActiveInHierarchy));
        Assert.Equal("Level 1", cheats.LevelNumberText!.Text);

        Tap(Key.Space);
        Assert.Equal(1f, _scene.Game.Health);

        Tap(Key.Minus);
        Assert.True(cheats.UIHided);
        Assert.NotEmpty(cheats.screens);
        // Hiding the interface scales the screens to zero, and the second Minus brings them back
        // to full size.
        Assert.All(cheats.screens, s => Assert.Equal(Vector3.Zero, s.LocalScale));
        Tap(Key.Minus);
        Assert.All(cheats.screens, s => Assert.Equal(Vector3.One, s.LocalScale));
    }

    [Fact]
    public void The_switcher_folds_the_buttons_away_and_back()
    {
        var cheats = StartRun(cheats: true);
        var label = cheats.CheatsSwitcherButton!.GetComponentInChildren<Label>()!;

        cheats.CheatsSwitcherButton.OnClick.Invoke();

        Assert.True(cheats.CheatsHided);
        // Folding works through scale, unlike running without cheats, where the nodes are
        // deactivated. The switcher stays usable, so a second click can undo it.
        Assert.All(cheats.CheatsTransfroms, node => Assert.Equal(Vector3.Zero, node.LocalScale));
        Assert.Equal(0f, label.Color.A);

        cheats.CheatsSwitcherButton.OnClick.Invoke();

        Assert.All(cheats.CheatsTransfroms, node => Assert.Equal(Vector3.One, node.LocalScale));
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void Money_adds_ten_thousand_and_heal_refills_the_current_vehicle()
    {
        var cheats = StartRun(cheats: true);
        var money = _scene.Player.Money;
        // Set low by hand so that the refill shows; the expected value is the maxHealth of the
        // upgrade entry at the index of the current car.
        _scene.Game.Health = 3f;

        cheats.Money();
        cheats.Heal();

        Assert.Equal(money + 10000, _scene.Player.Money);
        Assert.Equal(_scene.Player.carUpgrades![_scene.Player.currentCar].maxHealth, _scene.Game.Health);
    }
}
