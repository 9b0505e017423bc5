/*
 * Calls the level and speed actions of the Cheats system directly, without clicking buttons, and
 * compares the player data or time scale with the text on the label. Start switches cheats on,
 * starts a small scene and then hands the system the two labels it writes to.
 */
using Vantor;
using Wreckway.Engine.UI;
using Wreckway.Game.Settings.Cheats;
using Wreckway.Game.Tests.Framework;

namespace Wreckway.Game.Tests.Settings;

/// <summary>The panel's level and speed buttons on a small rig.</summary>
public sealed class CheatActionsTests
{
    private readonly FrameworkScene _scene = new FrameworkScene().WithState(GameStateID.Shop, typeof(Cheats));

    /// <summary>
    /// The switch is set before the scene starts, while the labels can only be assigned afterwards,
    /// once the system can be fetched.
    /// </summary>
    private Cheats Start()
    {
        _scene.Config.Cheats = true;
        _scene.Start();
        var cheats = _scene.Bootstrap.GetSystem<Cheats>()!;
        cheats.LevelNumberText = _scene.Host.CreateObject("Level").AddComponent<Label>();
        cheats.GameFastSpeedText = _scene.Host.CreateObject("Speed").AddComponent<Label>();
        return cheats;
    }

    [Theory]
    // Never below 1, whatever the level was; the label shows the level to be played.
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(7, 6)]
    public void LevelMinus_never_goes_below_1(int level, int expected)
    {
        var cheats = Start();
        var player = _scene.Bootstrap.PlayerData;
        player.level = level;

        cheats.LevelMinus();

        Assert.Equal(expected, player.level);
        // The label is one ahead of the stored level: 7 goes down to 6 and reads "Level 7", while
        // 0, 1 and 2 all end at 1 and read "Level 2".
        Assert.Equal("Level " + (expected + 1), cheats.LevelNumberText!.Text);
    }

    [Fact]
    public void LevelPlus_adds_one()
    {
        var cheats = Start();
        var player = _scene.Bootstrap.PlayerData;
        player.level = 3;

        cheats.LevelPlus();

        Assert.Equal(4, player.level);
        Assert.Equal("Level 5", cheats.LevelNumberText!.Text);
    }

    [Fact]
    public void GameSpeed_from_normal_gives_2_then_a_quarter_then_1()
    {
        var cheats = Start();
        var time = _scene.Host.Time;
        // The step taken depends on the current scale, so the cycle starts from a known 1.
        time.TimeScale = 1f;
        var seen = new List<(float, string)>();

        for (var i = 0; i < 3; i++)
        {
            cheats.GameSpeed();
            seen.Add((time.TimeScale, cheats.GameFastSpeedText!.Text));
        }

        // A quarter is labelled without decimals, as x0.
        Assert.Equal(new[] { (2f, "x2"), (0.25f, "x0"), (1f, "x1") }, seen);
    }
}
