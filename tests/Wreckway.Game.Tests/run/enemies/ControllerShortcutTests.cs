using System.Numerics;
using System.Reflection;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>
/// The engine's shortcuts for controller moves change nothing on the shipped road: a late level's crowd walks,
/// steps and falls to the last bit as it does through the general sweeps.
/// </summary>
public sealed class ControllerShortcutTests
{
    private const int Frames = 60 * 40;

    [Fact]
    public void A_late_levels_crowd_walks_exactly_alike_with_and_without_the_shortcuts()
    {
        var general = Walk(shortcuts: false, out _, out var crowd);
        var fast = Walk(shortcuts: true, out var skipped, out _);

        Assert.True(crowd >= 30, $"only {crowd} enemies at once: the comparison shows little");
        Assert.True(skipped > 0, "the shortcuts never applied");
        Assert.Equal(general.Count, fast.Count);
        for (var i = 0; i < general.Count; i++)
        {
            Assert.True(general[i] == fast[i], $"sample {i}: {fast[i]} where the general sweeps give {general[i]}");
        }
    }

    // Every enemy's position every tenth frame of a level 29 run played by the built-in player.
    private static List<Vector3> Walk(bool shortcuts, out long skipped, out int crowd)
    {
        var player = new CombatAutoplayer();
        using var scene = new PlayedScene(player.BeforeFrame, seed: 2);
        scene.Host.Preferences.SetString(PlayerDataInstaller.saveKey, SavedRecordSerializer.ToBase64(new PlayerData { level = 28 }));
        var moves = ControllerMoves(scene.Host.Physics);
        moves.GetType().GetProperty("TakesShortcuts")!.SetValue(moves, shortcuts);
        scene.StartRun();
        var samples = new List<Vector3>();
        crowd = 0;
        for (var frame = 0; frame < Frames && scene.State == GameStateID.Game; frame++)
        {
            scene.Frame();
            var enemies = scene.Game.enemies;
            crowd = Math.Max(crowd, enemies.Count);
            if (frame % 10 != 0)
            {
                continue;
            }
            for (var i = 0; i < enemies.Count; i++)
            {
                samples.Add(enemies[i].Exists() ? enemies[i].Transform.Position : new Vector3(float.NaN));
            }
        }
        skipped = (long)moves.GetType().GetProperty("SkippedTests")!.GetValue(moves)!;
        return samples;
    }

    // The switch is the engine's own, kept from the game; the game's tests reach it as a debugger would.
    private static object ControllerMoves(PhysicsWorld world) =>
        typeof(PhysicsWorld).GetProperty("Controllers", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world)!;
}
