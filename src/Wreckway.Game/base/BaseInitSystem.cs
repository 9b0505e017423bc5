using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Services;
using Wreckway.Game.Util;

namespace Wreckway.Game.Base;

/// <summary>
/// Entering and leaving the base. On a first launch there is no base visit: the current vehicle is
/// built on the road and the exit sequence runs at once, so the run starts a frame later. During a
/// visit the turntable turns the vehicle toward the road as the exit zone fills.
/// </summary>
public sealed class BaseInitSystem : GameSystem
{
    public const float LeftVehicleLifetime = 5f;

    /// <summary>Turntable yaw while the exit zone is empty; it reaches 180 when the zone is full.</summary>
    public const float EmptyYaw = 45f;

    /// <summary>Share of the gap to the turntable the vehicle turns per second.</summary>
    public const float TurnRate = 10f;

    public FillZoneComponent? GoZone;

    /// <summary>The exit sequence has begun; the turntable keeps the vehicle facing the road from here on.</summary>
    public bool leaving;

    private readonly List<CarComponent> _cars = new();
    private readonly List<Collider> _colliders = new();

    public override void OnInit()
    {
        Host.Time.TimeScale = 1f;
        if (player.FirstLaunched)
        {
            AdsHelper.instance?.Inter("enter_base");
            Host.Signals.Get<SignalRespawnAllCars>().Dispatch();
            GoZone = game.Base?.GoZone?.GetComponent<FillZoneComponent>();
        }
        else
        {
            Host.Signals.Get<SignalRespawnCar>().Dispatch();
            ExitBase();
        }
        Host.Signals.Get<SignalExitBase>().AddListener(ExitBase);
    }

    public override void OnUpdate()
    {
        var baseRecord = game.Base;
        if (!baseRecord.Exists())
        {
            return;
        }
        if (baseRecord!.UpgradePlacer is { } placer && GoZone is not null && !leaving)
        {
            placer.LocalRotation = Rotations.FromEuler(0f, 180f - (180f - EmptyYaw) * (1f - GoZone.value), 0f);
        }
        if (baseRecord.UpgradePlacer is { } turntable && game.Car.Exists() && GoZone is not null)
        {
            var body = game.Car!.Rigid;
            var blend = Math.Clamp(Host.Time.DeltaTime * TurnRate, 0f, 1f);
            body.MoveRotation(Quaternion.Normalize(Quaternion.Lerp(body.Rotation, turntable.Rotation, blend)));
        }
        var camera = game.Cam;
        if (camera is null)
        {
            return;
        }
        foreach (var window in baseRecord.shopWindows)
        {
            window.LookAt(camera.Transform.Position);
            window.Rotation = Rotations.FromEuler(0f, window.EulerAngles.Y, 0f);
        }
    }

    public void ExitBase() => StartRoutine(ExitSequence());

    private bool IsGround(Collider collider) =>
        config.GroundTag is { Length: > 0 } tag && collider.GameObject.Tag == tag;

    private IEnumerator<object?> ExitSequence()
    {
        leaving = true;
        AdsHelper.instance?.Inter("exit_base");
        var baseRecord = game.Base.Exists() ? game.Base : null;
        baseRecord?.GatesOut?.Play();
        game.Player?.GameObject.SetActive(false);
        Host.FindObjectsOfType(_cars);
        foreach (var car in _cars)
        {
            if (car != game.Car)
            {
                car.GameObject.AddComponent<AutoDestroy>().Timer = LeftVehicleLifetime;
            }
        }
        if (baseRecord is not null)
        {
            _colliders.Clear();
            baseRecord.GameObject.GetComponentsInChildren(_colliders);
            foreach (var collider in _colliders)
            {
                // The fences' walls and the zones go; the ground the vehicle stands on stays.
                if (collider is SphereCollider or BoxCollider && !IsGround(collider))
                {
                    collider.Enabled = false;
                }
            }
        }
        yield return null;
        var bootstrap = Bootstrap.Require();
        if (bootstrap.GetCurrentGamestateID() == GameStateID.Shop)
        {
            bootstrap.ChangeGameState(GameStateID.Game);
        }
    }
}
