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
/// built on the road and the exit sequence runs at once, so the run starts a frame later.
/// </summary>
public sealed class BaseInitSystem : GameSystem
{
    public const float LeftVehicleLifetime = 5f;

    public FillZoneComponent? GoZone;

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

    public void ExitBase() => StartRoutine(ExitSequence());

    private IEnumerator<object?> ExitSequence()
    {
        AdsHelper.instance?.Inter("exit_base");
        var baseRecord = game.Base.Exists() ? game.Base : null;
        baseRecord?.GatesOut?.Play();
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
                if (collider is SphereCollider or BoxCollider)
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
