using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Services;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>
/// The run: releases the vehicle, drives it from route point to route point, drops passed chunks and
/// asks for new ones, counts the distance, ends the run on arrival in the end base and puts a fallen
/// vehicle back on the road.
/// </summary>
public sealed class CarMoveSystem : GameSystem
{
    public const float StillSpeed = 0.2f;
    public const float LevelPitch = 4f;
    public const float FallDepth = 20f;
    public const float FallLift = 40f;
    public const float HelicopterHeight = 19f;

    public float normalWheelsDamping = 2000f;
    public SpeedometrComponent? speedomter;

    public override void OnInit()
    {
        var car = game.Car;
        if (car is null)
        {
            return;
        }
        car.toucher?.SetActive(true);
        var superGun = player.weaponB >= 1 ? config.Weapons[player.weaponB].name : "none";
        PelagorHelper.Instance.LevelStart(player.level + 1, ("supergun_type", superGun));
        car.truck.Brake = 0f;
        speedomter = Host.FindObjectOfType<SpeedometrComponent>(includeInactive: true);
        speedomter?.Prestart(car.Rigid, car.maxSpeed);
        if (game.chunks.Count > 0)
        {
            var points = game.chunks[0].movePoints;
            if (points.Count > 0)
            {
                points.RemoveAt(0);
            }
            game.CamLookPoint = points.Count > 0 ? points[0].Transform : null;
        }
        foreach (var axle in car.truck.Trucks)
        {
            CarSpawnerSystem.SetSuspension(axle, normalWheelsDamping);
        }
        car.Rigid.AngularDrag = 1.5f;
        car.Rigid.Drag = 0f;
        car.WheelsDustEffect?.SetActive(!game.waterLevel);
        if (game.levelData is { helicopter: true } && car.Transform.ChildCount > 0)
        {
            var lifted = car.Transform.GetChild(0);
            lifted.LocalMoveTo(new Vector3(lifted.LocalPosition.X, HelicopterHeight, lifted.LocalPosition.Z), 1f);
        }
    }

    public override void OnUpdate()
    {
        var car = game.Car;
        // A wrecked vehicle neither drives nor arrives: the defeat sequence ends the run.
        if (car is null || game.chunks.Count == 0 || game.GameOver)
        {
            return;
        }
        speedomter?.Upd();
        if (Arrived(game.chunks[0], car))
        {
            Finish(true);
            return;
        }
        if (car.Upd() && PointReached(car))
        {
            return;
        }
        var first = game.chunks.Count > 0 ? game.chunks[0] : null;
        if (first is not null && Arrived(first, car) && car.Transform.EulerAngles.X < LevelPitch)
        {
            Finish(game.Health > 0f);
            return;
        }
        if (first is not null && car.Transform.Position.Y < first.Transform.Position.Y - FallDepth)
        {
            Recover(car);
        }
    }

    /// <summary>
    /// The end base is first on the road and the vehicle stands still in it. Any base after the first chunk is the end
    /// base, which a level of two chunks has as early as index 3.
    /// </summary>
    private static bool Arrived(ChunkComponent first, CarComponent car) =>
        first.index > 0 && first.isBase && car.speed < StillSpeed;

    private void Finish(bool victory)
    {
        game.IsVictory = victory;
        Bootstrap.Require().ChangeGameState(GameStateID.Result);
    }

    /// <summary>Moves on to the next route point; true when the run ended (boss level won).</summary>
    private bool PointReached(CarComponent car)
    {
        var reached = car.CurPoint!;
        var from = reached.Transform.Position;
        game.MovePoints.Remove(reached.Transform);
        var first = game.chunks[0];
        first.movePoints.Remove(reached);
        if (first.movePoints.Count == 0)
        {
            first.SelfDestruct(game.boss.Exists() ? 30f : 5f);
            game.chunks.RemoveAt(0);
            Host.Signals.Get<SignalSpawnChunk>().Dispatch();
            if (game.chunks.Count > 0)
            {
                Host.Signals.Get<SignalChunkDone>().Dispatch(game.chunks[0].index);
            }
        }
        if (game.levelData is { boss: true } && (!game.bossHealth.Exists() || game.bossHealth!.health <= 0f))
        {
            Finish(true);
            return true;
        }
        if (game.chunks.Count == 0)
        {
            car.CurPoint = null;
            return false;
        }
        var points = game.chunks[0].movePoints;
        game.CamLookPoint = points.Count > 1 ? points[1].Transform
            : game.chunks.Count > 1 && game.chunks[1].movePoints.Count > 0 ? game.chunks[1].movePoints[0].Transform
            : null;
        car.CurPoint = points.Count > 0 ? points[0] : null;
        if (!game.GameOver && car.CurPoint is not null)
        {
            game.distance += Vector3.Distance(from, car.CurPoint.Transform.Position);
        }
        return false;
    }

    private static void Recover(CarComponent car)
    {
        car.Rigid.Position = car.Transform.Position + new Vector3(0f, FallLift, 0f);
        car.Rigid.Rotation = Quaternion.Identity;
        car.Rigid.Velocity = Vector3.Zero;
        car.Rigid.AngularVelocity = Vector3.Zero;
    }
}
