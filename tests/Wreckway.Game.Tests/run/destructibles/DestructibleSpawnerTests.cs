/*
 * Hands chunks built by LootScene to SpawnDestructibles and checks what then stands on their
 * points: ordinary objects on the destructible points and, when conditions allow, one loot box.
 * The system shares its GameConfig and GameData with the scene, so a test sets the chance, level
 * and weapon state there before it spawns. Game.lootBox outlives the call that fills it and keeps
 * later chunks from getting a box until it is cleared.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Run.Destructibles;

/// <summary>Scenery on every destructible point of a new chunk, and the loot box above its point when the draw and the run allow.</summary>
public sealed class DestructibleSpawnerTests : IDisposable
{
    private readonly LootScene _scene = new();
    private readonly List<Transform> _announced = new();
    private readonly DestructibleSpawnerSystem _spawner;

    public DestructibleSpawnerTests()
    {
        // Makes 5 the last chunk index that is dressed: the cases below expect objects on chunk 5
        // and none on chunk 6.
        _scene.Game.chunksCount = 5;
        _spawner = _scene.Make<DestructibleSpawnerSystem>();
        _scene.Host.Signals.Get<SignalDestructibleSpawned>().AddListener(_announced.Add);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Finds ordinary objects and loot boxes alike, since both hang below points that are children
    /// of the chunk.
    /// </summary>
    private List<DestructibleComponent> Placed(ChunkComponent chunk) =>
        chunk.GameObject.GetComponentsInChildren<DestructibleComponent>();

    [Fact]
    public void Every_destructible_point_gets_an_ordinary_object_turned_at_most_35_degrees_with_its_records_health_and_registered_collider()
    {
        // Rules the loot box out, so that whatever is found on the chunk is ordinary scenery.
        _scene.Config.LootBoxChance = 0f;
        var chunk = _scene.Chunk(1);

        _spawner.SpawnDestructibles(chunk);

        var placed = Placed(chunk);
        Assert.Equal(3, placed.Count);
        for (var i = 0; i < placed.Count; i++)
        {
            var item = placed[i];
            Assert.Same(chunk.destructiblePoints[i].Transform, item.Transform.Parent);
            Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
            Assert.False(item.data!.lootbox);
            Assert.Contains(item.data, _scene.Config.destructibles);
            Assert.Equal(item.data.health, item.health!.health);
            Assert.Same(item, _scene.Game.dictColliderDestr[item.colliderr!]);
            var yaw = item.Transform.LocalEulerAngles.Y;
            // Euler angles are read from 0 to 360, so a turn of -35 degrees appears as 325. A yaw
            // of 340 passes as -20, while 36 and 324 both fail; the extra hundredth absorbs
            // rounding.
            Assert.True(yaw <= 35.01f || yaw >= 324.99f, $"yaw {yaw}");
        }
        Assert.Equal(3, _announced.Count);
        Assert.Null(_scene.Game.lootBox);
    }

    [Theory]
    // boss level, chunk index, live loot box, super weapon armed, loot-box point, chance → ordinary objects, loot box
    [InlineData(false, 1, false, false, true, 1f, 3, true)]
    [InlineData(false, 5, false, false, true, 1f, 3, true)]
    [InlineData(false, 1, false, false, true, 0f, 3, false)]
    [InlineData(false, 1, true, false, true, 1f, 3, false)]
    [InlineData(false, 1, false, true, true, 1f, 3, false)]
    [InlineData(false, 1, false, false, false, 1f, 3, false)]
    // Nothing at all on a boss level or past the end base.
    [InlineData(true, 1, false, false, true, 1f, 0, false)]
    [InlineData(false, 6, false, false, true, 1f, 0, false)]
    public void The_loot_box_needs_a_lucky_draw_no_live_box_no_armed_super_weapon_and_a_point(
        bool boss, int index, bool liveBox, bool armed, bool point, float chance, int ordinary, bool lootBox)
    {
        _scene.Config.LootBoxChance = chance;
        _scene.Game.levelData = new LevelData { boss = boss };
        _scene.Game.superWeaponArmed = armed;
        DestructibleComponent? earlier = null;
        if (liveBox)
        {
            // The live box is spawned by the system itself on another chunk, which needs a certain
            // draw. This overwrites the chance of the row, so a live-box row has to carry a chance
            // of 1, and also no boss and no armed weapon, or the earlier box would not appear.
            _scene.Config.LootBoxChance = 1f;
            _spawner.SpawnDestructibles(_scene.Chunk(0, z: -200f));
            earlier = _scene.Game.lootBox;
            Assert.NotNull(earlier);
        }
        var chunk = _scene.Chunk(index, point);

        _spawner.SpawnDestructibles(chunk);

        var placed = Placed(chunk);
        // The lootbox flag of the record tells the two kinds apart, so each can be counted without
        // relying on names or order.
        var boxes = placed.FindAll(d => d.data!.lootbox);
        Assert.Equal(ordinary, placed.Count - boxes.Count);
        Assert.Equal(lootBox ? 1 : 0, boxes.Count);
        if (lootBox)
        {
            var box = boxes[0];
            Assert.Same(box, _scene.Game.lootBox);
            Assert.Same(chunk.lootboxPoint!.Transform, box.Transform.Parent);
            // The box hangs 15 units above its point and, unlike the scenery, gets no random turn.
            Assert.Equal(chunk.lootboxPoint.Transform.Position + new Vector3(0f, 15f, 0f), box.Transform.Position);
            Assert.Equal(Quaternion.Identity, box.Transform.Rotation);
            // Entry 0 of the catalogue is the loot box, which is why its health is the one
            // expected here.
            Assert.Equal(_scene.Config.destructibles[0].health, box.health!.health);
            Assert.Same(box, _scene.Game.dictColliderDestr[box.colliderr!]);
            Assert.False(_scene.Game.lootBoxInRange);
        }
        else if (liveBox)
        {
            // A live box must not be replaced: the shared record still points to the one spawned
            // first.
            Assert.Same(earlier, _scene.Game.lootBox);
        }
    }

    [Fact]
    public void A_catalogue_with_only_the_loot_box_places_no_ordinary_objects_but_still_the_loot_box()
    {
        // Removes everything after entry 0, the loot box, so there is no ordinary record left to
        // draw from.
        _scene.Config.destructibles.RemoveRange(1, _scene.Config.destructibles.Count - 1);
        _scene.Config.LootBoxChance = 1f;
        var chunk = _scene.Chunk(1);

        _spawner.SpawnDestructibles(chunk);

        var placed = Placed(chunk);
        Assert.Single(placed);
        Assert.True(placed[0].data!.lootbox);
    }

    [Fact]
    public void With_a_chance_of_one_in_five_about_a_fifth_of_the_chunks_get_a_loot_box_while_none_is_live()
    {
        var boxes = 0;
        for (var i = 0; i < 500; i++)
        {
            var chunk = _scene.Chunk(1);
            _spawner.SpawnDestructibles(chunk);
            if (_scene.Game.lootBox is not null)
            {
                boxes++;
                // Cleared by hand, as a box left in the record would stop every later chunk from
                // getting one.
                _scene.Game.lootBox = null;
            }
            _scene.Host.Destroy(chunk.GameObject);
        }

        // At one in five, 500 draws give 100 boxes on average with a standard deviation of about
        // 9, so the bounds lie more than three deviations out. The chance is left as configured,
        // so changing it there moves the expected count.
        Assert.InRange(boxes, 70, 130);
    }
}
