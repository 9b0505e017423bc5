/*
 * Lets CombatAutoplayer act before each host frame, from loading the game scene until the result
 * state, and notes on the way what can only be seen during the run.
 */
using Vantor;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Combat;
using Wreckway.Game.Content;
using Wreckway.Game.Tests.Content;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The shipped first launch played by the built-in player through pointer input only.</summary>
public sealed class AutoplayRunTests : ShippedGameTest
{
    [Fact]
    public void The_built_in_player_aims_at_enemies_shoots_them_and_the_crosshair_shows_during_the_run()
    {
        var player = new CombatAutoplayer();
        Host.Scenes.Load(GameContent.GameSceneIndex);
        var crosshairSeen = false;
        var aimed = 0;
        // At most 5400 frames, so a run that never ends cannot hang the test; the state check at
        // the end fails instead.
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            player.BeforeFrame(Host);
            Host.Frame(FrameTime);
            var bootstrap = Bootstrap.Require();
            if (bootstrap.GetCurrentGamestateID() == GameStateID.Result)
            {
                break;
            }
            var crosshair = bootstrap.GetSystem<TargetingSystem>()!.TargetImage;
            // Once seen it stays noted, as the crosshair need not be visible in the last frame.
            crosshairSeen |= crosshair is not null && crosshair.GameObject.ActiveInHierarchy;
            aimed += player.Target is not null ? 1 : 0;

        }

        var game = Bootstrap.Require().GameData;
        Assert.True(crosshairSeen);
        Assert.True(aimed > 0);
        Assert.True(game.zombiesKilled > 0, $"kills {game.zombiesKilled}");
        Assert.Equal(GameStateID.Result, Bootstrap.Require().GetCurrentGamestateID());
    }
}
