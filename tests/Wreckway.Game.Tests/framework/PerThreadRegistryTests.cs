using Vantor;
using Wreckway.Game.Rewards;
using Wreckway.Game.Services;

namespace Wreckway.Game.Tests.Framework;

/// <summary>The static registries belong to the thread, as the running host does: what allows the game tests to run side by side.</summary>
public sealed class PerThreadRegistryTests
{
    private static object?[] Registries() =>
        [Bootstrap.Instance, AdsHelper.instance, RewardsSolver.instance, UIManager.Screens.Count > 0 ? UIManager.Screens[0] : null];

    [Fact]
    public void A_game_started_on_another_thread_fills_its_registries_and_leaves_this_threads_alone()
    {
        var before = Registries();
        object?[] there = [];
        Exception? failure = null;
        var other = new Thread(() =>
        {
            // An exception escaping a thread would end the whole test run: hand it over instead.
            try
            {
                using var scene = new PlayedScene();
                scene.Start();
                scene.RunUntil(() => Array.TrueForAll(Registries(), r => r is not null), 600);
                there = Registries();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });

        other.Start();
        other.Join();

        Assert.Null(failure);
        Assert.All(there, Assert.NotNull);
        Assert.Equal(before, Registries());
        for (var i = 0; i < there.Length; i++)
        {
            Assert.NotSame(before[i], there[i]);
        }
    }
}
