/*
 * Tests the material switch, the water and the helicopter fuel gauge one system at a time, without
 * loading the game. Each test sets the shared config, game and player data first, makes its system
 * with Systems.Make and then calls OnInit. After that it dispatches the signal the system reacts
 * to and, where the reaction takes time, plays frames. Chunk builds a stand-alone chunk at a
 * chosen height with one renderer in each of its three material lists.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Modes;

namespace Wreckway.Game.Tests.Run.Modes;

/// <summary>The green switch, the water surface and the fuel gauge on a bare host with one chunk per material group.</summary>
public sealed class LevelModeSceneryTests
{
    private const float FrameTime = 1f / 60f;

    private static readonly Material Grass = new("Grass", Color.White);
    private static readonly Material Toxic = new("Toxic", new Color(0.4f, 1f, 0.1f));

    private readonly GameHost _host = new(seed: 2);
    private readonly GameConfig _config = new() { HelicopterFuelMax = 5 };
    private readonly GameData _game = new();
    private readonly PlayerData _player = new() { helicopterFuel = 2 };

    private ChunkComponent Chunk(float height)
    {
        var chunk = _host.CreateObject("Level_6", new Vector3(0f, height, 0f)).AddComponent<ChunkComponent>();
        chunk.mat1Objects.Add(Renderer(chunk));
        chunk.mat2Objects.Add(Renderer(chunk));
        chunk.mat3Objects.Add(Renderer(chunk));
        return chunk;
    }

    /// <summary>
    /// Starts each part on Grass, so a recoloured renderer can be told from an untouched one by the
    /// identity of its material.
    /// </summary>
    private MeshRenderer Renderer(ChunkComponent chunk)
    {
        var renderer = _host.CreateObject("Part", chunk.Transform).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Grass;
        return renderer;
    }

    /// <summary>
    /// Plays roughly seconds times 60 frames, 90 for 1.5 s. Summing floats can shift the count by a
    /// frame, so callers leave a margin around the moment they test.
    /// </summary>
    private void Frames(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            _host.Frame(FrameTime);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_green_switch_recolours_all_three_groups_and_leaves_authored_materials_when_off(bool green)
    {
        _config.greenLevel = green;
        var system = Systems.Make<GreenLevelSystem>(_host, _config, _game, _player);
        // All three targets are set before OnInit, also when the switch is off, so Grass staying
        // in place is due to the switch and not to a missing target.
        system.mat1to = system.mat2to = system.mat3to = Toxic;
        system.OnInit();
        var chunk = Chunk(0f);

        _host.Signals.Get<SignalChunkSpawned>().Dispatch(chunk);

        var expected = green ? Toxic : Grass;
        Assert.All(chunk.mat1Objects.Concat(chunk.mat2Objects).Concat(chunk.mat3Objects), r => Assert.Same(expected, r.SharedMaterial));
    }

    /// <summary>
    /// Sets the level flag before the system is made and hides the water, so a visible surface
    /// afterwards is the work of OnInit.
    /// </summary>
    private WaterLevelSystem Water(bool waterLevel)
    {
        _game.levelData = new LevelData { water = waterLevel };
        var system = Systems.Make<WaterLevelSystem>(_host, _config, _game, _player);
        system.Water = _host.CreateObject("Water");
        system.Water.SetActive(false);
        return system;
    }

    [Fact]
    public void On_a_water_level_the_water_shows_at_once_and_eases_to_the_first_chunk_plus_half_a_unit_as_chunks_arrive()
    {
        var water = Water(waterLevel: true);
        _game.chunks.Add(Chunk(0f));
        water.OnInit();
        Assert.True(_game.waterLevel && water.Water!.ActiveSelf);
        Assert.Equal(0.5f, water.Water.Transform.Position.Y, 3);

        // The first chunk in the list now lies at 10 while the signal carries one at 20. Ending at
        // 10.5 instead of 20.5 shows that the height comes from the list and that the signal
        // merely triggers the rise.
        _game.chunks.RemoveAt(0);
        _game.chunks.Add(Chunk(10f));
        _host.Signals.Get<SignalChunkSpawned>().Dispatch(Chunk(20f));
        Frames(1.5f);
        var halfway = water.Water.Transform.Position.Y;
        Frames(1.6f);

        // Halfway through, the water must have left 0.5 without having reached 10.5, which rules
        // out a jump.
        Assert.InRange(halfway, 1f, 10f);
        Assert.Equal(10.5f, water.Water.Transform.Position.Y, 2);
    }

    [Fact]
    public void Elsewhere_the_water_stays_hidden_and_chunks_do_not_move_it()
    {
        var water = Water(waterLevel: false);
        // A chunk at 8 would pull the water up to 8.5 if the system reacted, so staying at exactly
        // 0 is meaningful.
        _game.chunks.Add(Chunk(8f));
        water.OnInit();

        _host.Signals.Get<SignalChunkSpawned>().Dispatch(Chunk(8f));
        Frames(3.2f);

        Assert.False(_game.waterLevel || water.Water!.ActiveSelf);
        Assert.Equal(0f, water.Water.Transform.Position.Y);
    }

    [Fact]
    public void A_destroyed_fuel_can_reaches_the_gauge_after_three_seconds_and_only_then_adds_one_fuel()
    {
        var fuel = Systems.Make<HelicopterFuelSystem>(_host, _config, _game, _player);
        var gauge = _host.CreateObject("Gauge");
        gauge.AddComponent<RectTransform>();
        fuel.fuelText = _host.CreateObject("Text", gauge.Transform).AddComponent<Label>();
        fuel.UIFuelCan = _host.CreateObject("Can", gauge.Transform).AddComponent<RectTransform>();
        fuel.OnInit();
        Assert.Equal("2/5" + HelicopterFuelSystem.FuelIcon, fuel.fuelText.Text);

        // Moved away from its resting place, so the zero position asserted at the end shows that
        // the can has travelled to the gauge.
        fuel.UIFuelCan.AnchoredPosition = new Vector2(300f, -400f);
        _host.Signals.Get<SignalFuelGain>().Dispatch(new Vector3(0f, 0f, 30f));
        // The two stretches bracket the three seconds: after 2.5 s the fuel is still 2, after 3.1
        // s it is 3.
        Frames(2.5f);
        Assert.Equal(2, _player.helicopterFuel);
        Frames(0.6f);

        Assert.Equal(3, _player.helicopterFuel);
        Assert.Equal("3/5" + HelicopterFuelSystem.FuelIcon, fuel.fuelText.Text);
        Assert.Equal(Vector2.Zero, fuel.UIFuelCan.AnchoredPosition);
    }
}
