/*
 * Asks CombatAutoplayer.LootBoxInReach directly whether it would aim at a loot box placed by hand,
 * without playing a run. The constructor supplies the vehicle and a camera, because the answer
 * also depends on what is on screen; each test then puts the box and the range flag into the game
 * data.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Content.Destructibles;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Tests.Run.Destructibles;

namespace Wreckway.Game.Tests.Combat;

/// <summary>
/// The built-in player turns to the loot box once it is in range, ahead within reach and on screen
/// (the session report test plays a seeded run that shoots one open).
/// </summary>
public sealed class AutoplayLootBoxTests : IDisposable
{
    private readonly LootScene _scene = new();

    public AutoplayLootBoxTests()
    {
        var car = _scene.Car(0);
        // Sits 12 up and 18 back and looks at a point 40 ahead of the vehicle, so a box 60 ahead
        // is in view while one 200 high is not.
        var camera = _scene.Host.CreateObject("Camera", new Vector3(0f, 12f, -18f)).AddComponent<Camera>();
        camera.Transform.LookAt(car.Transform.Position + new Vector3(0f, 0f, 40f));
        _scene.Game.Cam = camera;
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    // distance ahead, height, in range → aimed at
    [InlineData(60f, 15f, true, true)]
    [InlineData(60f, 15f, false, false)]
    [InlineData(130f, 15f, true, false)]
    [InlineData(-20f, 15f, true, false)]
    [InlineData(20f, 200f, true, false)]
    public void The_loot_box_is_chosen_only_in_range_ahead_within_reach_and_on_screen(float ahead, float height, bool inRange, bool chosen)
    {
        var box = _scene.Host.Instantiate<DestructibleComponent>(_scene.Host.Resources.Load(DestructibleTemplates.LootBox)!,
            new Vector3(8f, height, ahead), Quaternion.Identity);
        _scene.Game.lootBox = box;
        _scene.Game.lootBoxInRange = inRange;

        var target = CombatAutoplayer.LootBoxInReach(_scene.Game, _scene.Host.Screen);

        Assert.Equal(chosen ? box : null, target);
    }

    [Fact]
    public void A_broken_loot_box_is_no_target()
    {
        var box = _scene.Host.Instantiate<DestructibleComponent>(_scene.Host.Resources.Load(DestructibleTemplates.LootBox)!,
            new Vector3(8f, 15f, 60f), Quaternion.Identity);
        // Same position and flag as the row that is chosen above, so only the destruction can make
        // the answer null.
        _scene.Game.lootBox = box;
        _scene.Game.lootBoxInRange = true;
        _scene.Host.Destroy(box);
        _scene.Step(LootScene.FrameTime);

        Assert.Null(CombatAutoplayer.LootBoxInReach(_scene.Game, _scene.Host.Screen));
    }
}
