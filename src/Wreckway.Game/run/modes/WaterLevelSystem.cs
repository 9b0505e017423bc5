using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Modes;

/// <summary>
/// Water levels: shows the water surface before the first chunks ahead are chosen (they are hill chunks
/// then) and raises or lowers it to the height of the chunk being driven as each chunk is appended.
/// </summary>
public sealed class WaterLevelSystem : GameSystem, IFrameMotion
{
    public const float AboveChunk = 0.5f;
    public const float RiseSeconds = 3f;

    /// <summary>The water surface; inactive in the scene so that the toggle shows it.</summary>
    public GameObject? Water;

    // The surface's rise or fall toward the chunk's height, stepped with the frame's motions right after the tweens.
    private EasedValue<float> _rise;
    private bool _stepped;

    public override void OnInit()
    {
        if (game.levelData is { water: true })
        {
            WaterSet();
        }
        Host.Signals.Get<SignalChunkSpawned>().AddListener(SetWaterY);
    }

    public void WaterSet()
    {
        if (Water is null)
        {
            return;
        }
        Water.SetActive(!Water.ActiveSelf);
        game.waterLevel = Water.ActiveSelf;
        if (game.waterLevel && game.chunks.Count > 0)
        {
            // The starting chunk was placed before this system listened; start level with it.
            Place(TargetHeight(), followCar: true);
        }
    }

    /// <summary>Listener of every appended chunk: the water follows the first chunk's height.</summary>
    public void SetWaterY(ChunkComponent chunk)
    {
        if (Water is null || !game.waterLevel || game.chunks.Count == 0)
        {
            return;
        }
        // A new height takes over from the motion still running.
        _rise.Start(FloatMath.Instance, TargetHeight(), RiseSeconds, Host.Tweens.DefaultEase);
        FrameMotions.Join(this, ref _stepped);
    }

    public void StepMotion(float delta)
    {
        if (Water.Exists() && _rise.Step(delta, Water!.Transform.Position.Y, out var height))
        {
            Place(height, followCar: false);
        }
    }

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);

    // The surface is a finite sheet: it keeps under the vehicle across the level.
    public override void OnLateUpdate()
    {
        if (Water is not null && game.waterLevel)
        {
            Place(Water.Transform.Position.Y, followCar: true);
        }
    }

    private float TargetHeight() => game.chunks[0].Transform.Position.Y + AboveChunk;

    private void Place(float height, bool followCar)
    {
        var water = Water!.Transform;
        var position = water.Position;
        if (followCar && game.Car.Exists())
        {
            var car = game.Car!.Transform.Position;
            position.X = car.X;
            position.Z = car.Z;
        }
        water.Position = new Vector3(position.X, height, position.Z);
    }
}
