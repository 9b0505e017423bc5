/*
 * Turns a vehicle index into a finished vehicle: one template is instantiated, then wheels, guns,
 * armour and bumper are fitted from the player's saved levels. Two signals start the work, one
 * replacing only the player's vehicle and the other replacing all of them, and both paths end in
 * SpawnCar and then announce that the vehicles are ready. The player's vehicle also fills shared
 * run state (the current car, its health and the cannon list), which showcase vehicles leave
 * alone. Vehicles leave here braked, with shop damping and high angular drag; CarMoveSystem resets
 * these when the run starts.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Routines;
using Wreckway.Game.Base;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>
/// Builds vehicles from the one shared body: the player's (at the base's first parking spot, or on the
/// road on a first launch) and the showcase vehicles in the base, each fitted from its saved upgrades.
/// </summary>
public sealed class CarSpawnerSystem : GameSystem
{
    public float shopWheelsDamping = 400f;
    public List<CarComponent> cars = new();
    public Template? overheatParticles;

    /// <summary>
    /// These lists are reused buffers, refilled by the method that needs them, so their contents
    /// mean nothing between calls. RespawnAllCars still reads _zones while SpawnCar runs, so
    /// nothing below SpawnCar may refill that one.
    /// </summary>
    private readonly List<CarComponent> _found = new();
    private readonly List<ZoneBuyCarComponent> _zones = new();
    private readonly List<UpgradeMaterialComponent> _switches = new();
    private readonly List<CarPartComponent> _parts = new();
    private readonly List<ItemShadowComponent> _shadows = new();

    public override void OnInit()
    {
        Host.Signals.Get<SignalRespawnCar>().AddListener(RespawnCar);
        Host.Signals.Get<SignalRespawnAllCars>().AddListener(RespawnAllCars);
    }

    public override void OnUpdate()
    {
        // Runs backwards so that removing an entry does not shift those still to be checked.
        for (var i = cars.Count - 1; i >= 0; i--)
        {
            if (!cars[i].Exists())
            {
                cars.RemoveAt(i);
            }
        }
    }

    public void RespawnAllCars()
    {
        var liveBase = game.Base.Exists();
        _zones.Clear();
        if (liveBase)
        {
            game.Base!.GameObject.GetComponentsInChildren(_zones);
        }
        for (var i = 0; i < _zones.Count; i++)
        {
            // Zones skip the vehicle the player drives. With currentCar 2, zones 0, 1, 2, 3 offer
            // vehicles 0, 1, 3, 4. The numbers must be set before the showcase vehicles are
            // spawned from them below.
            _zones[i].carNumber = i < player.currentCar ? i : i + 1;
        }
        Host.FindObjectsOfType(_found);
        for (var i = _found.Count - 1; i >= 0; i--)
        {
            Host.Destroy(_found[i].GameObject);
        }
        SpawnCar(player.currentCar, PlayerSpot(), true);
        if (liveBase)
        {
            var points = game.Base!.CarPoints;
            // Point 0 belongs to the player's vehicle, so zone i parks at point i + 1. The shorter
            // list decides: five zones and four points give three showcase vehicles.
            for (var i = 0; i < _zones.Count && i + 1 < points.Count; i++)
            {
                SpawnCar(_zones[i].carNumber, points[i + 1], false);
            }
        }
        Host.Signals.Get<SignalCarsRespawned>().Dispatch();
        StartRoutine(SettleShowcase());
    }

    /// <summary>
    /// Replaces the player's vehicle only. The destroyed one may linger in cars until OnUpdate
    /// drops it, so readers of that list have to check Exists.
    /// </summary>
    public void RespawnCar()
    {
        if (game.Car.Exists())
        {
            Host.Destroy(game.Car!.GameObject);
        }
        SpawnCar(player.currentCar, PlayerSpot(), true);
        Host.Signals.Get<SignalCarsRespawned>().Dispatch();
    }

    /// <summary>Builds vehicle index at the pose of pos; the player's vehicle becomes <c>GameData.Car</c>.</summary>
    public CarComponent SpawnCar(int index, Transform pos, bool playerCar)
    {
        // Showcase vehicles keep the ordinary body even on a helicopter level. That body is the
        // first catalogue record's for every index; paint and upgrades make the difference.
        var helicopter = playerCar && game.levelData is { helicopter: true };
        var template = (helicopter ? config.helicopter.prefab : config.cars[0].prefab)
            ?? throw new InvalidOperationException("The vehicle record has no template.");
        var car = Host.Instantiate<CarComponent>(template, pos.Position, pos.Rotation);
        if (playerCar)
        {
            game.Car = car;
        }
        car.Transform.Position += car.Transform.Forward * 0.1f;
        car.Rigid.Rotation = pos.Rotation;
        car.Paint?.Set(index);

        var upgrade = player.carUpgrades![index];
        car.CurPoint = FirstRoutePoint();
        car.PreStart(upgrade.maxSpeed);
        // Has to follow PreStart, which releases the brake.
        car.truck.Brake = 1f;
        car.Rigid.AngularDrag = 45f;
        cars.Add(car);

        FitWheels(car, upgrade.speedLevel, helicopter);
        FitGuns(car, upgrade.weaponLevel, playerCar, helicopter);
        if (playerCar)
        {
            game.Health = upgrade.maxHealth;
        }
        // Fitting comes before the part, shadow and node passes below, so that those also cover
        // the models just attached.
        FitArmour(car, index);
        FitBumper(car);

        _parts.Clear();
        car.GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        foreach (var part in _parts)
        {
            part.rigid = part.GetComponent<RigidBody>();
        }
        car.toucher?.SetActive(false);
        HideItemShadows(car);
        if (playerCar)
        {
            MainWeapons.Stock(Host, config, player, MainWeapons.Count(config, car, helicopter));
            // The pools of the shots its guns fire, sized for them now rather than as a run first fills them.
            ShotPools.Expect(Host, game.cannons, config.slowMoFireRateIncrease ? 2f : 1f);
            // A defeat throws every node of the vehicle at once, while enemies' and scenery's pieces may
            // still be in the air: as many flights again cover those.
            var flights = 2 * car.Transform.CountNodes();
            // The count doubles the vehicle's nodes: 60 nodes reserve 120 flights, and as many
            // tweens of each kind.
            ArcFlightSpares.For(Host).Fill(flights);
            // Each flight arcs on a float tween and spins on a turn.
            Host.Tweens.Reserve(flights, flights);
        }
        return car;
    }

    /// <summary>
    /// The first parking spot wins; without a base or spots the first route point serves, and with
    /// neither it throws, since a vehicle needs a pose.
    /// </summary>
    private Transform PlayerSpot()
    {
        if (game.Base.Exists() && game.Base!.CarPoints.Count > 0)
        {
            return game.Base.CarPoints[0];
        }
        return FirstRoutePoint()?.Transform ?? throw new InvalidOperationException("There is no road to put the vehicle on.");
    }

    /// <summary>
    /// Null is a valid answer for a vehicle's CurPoint: CarComponent.Upd then does not steer.
    /// </summary>
    private Level.MovePointComponent? FirstRoutePoint() =>
        game.chunks.Count > 0 && game.chunks[0].movePoints.Count > 0 ? game.chunks[0].movePoints[0] : null;

    private void FitWheels(CarComponent car, int speedLevel, bool helicopter)
    {
        var models = config.upgradeModels[speedLevel];
        foreach (var axle in car.truck.Trucks)
        {
            // The helicopter keeps the wheel meshes of its own template, but its wheels still take
            // the radius and suspension below.
            if (!helicopter && car.wheelsFolder is not null)
            {
                axle.Wheel_L_Mesh = WheelModel(models.Wheel_L, car.wheelsFolder);
                axle.Wheel_R_Mesh = WheelModel(models.Wheel_R, car.wheelsFolder);
            }
            if (axle.Wheel_L is null || axle.Wheel_R is null)
            {
                continue;
            }
            axle.Wheel_L.Radius = models.wheelRadius;
            axle.Wheel_R.Radius = models.wheelRadius;
            SetSuspension(axle, shopWheelsDamping);
        }
    }

    /// <summary>Both wheels take the left wheel's spring and target position, with the given damper.</summary>
    public static void SetSuspension(Truck axle, float damper)
    {
        if (axle.Wheel_L is null || axle.Wheel_R is null)
        {
            return;
        }
        axle.Wheel_R.Spring = axle.Wheel_L.Spring;
        axle.Wheel_R.TargetPosition = axle.Wheel_L.TargetPosition;
        axle.Wheel_L.Damper = damper;
        axle.Wheel_R.Damper = damper;
    }

    private Transform? WheelModel(Template? template, Transform folder)
    {
        if (template is null)
        {
            return null;
        }
        var model = Host.Instantiate(template, folder);
        SetMaterial(model, player.wheels);
        return model.Transform;
    }

    private void FitGuns(CarComponent car, int weaponLevel, bool playerCar, bool helicopter)
    {
        // Only the player's vehicle owns the shared cannon list. Clearing it here drops the guns
        // of the vehicle being replaced, and showcase guns never enter it.
        if (playerCar)
        {
            game.cannons.Clear();
        }
        var signal = Host.Signals.Get<SignalDamageEnemy>();
        var currentLevel = player.carUpgrades![player.currentCar].weaponLevel;
        var count = MainWeapons.Count(config, car, helicopter);
        for (var i = 0; i < count; i++)
        {
            var cannon = MainWeapons.Build(Host, config, game, player, car.cannonPoints[i], weaponLevel);
            if (playerCar)
            {
                game.cannons.Add(cannon);
            }
        }
        // A negative weaponB means no super gun is chosen. Otherwise every mount gets one, on
        // showcase vehicles too.
        if (player.weaponB < 0)
        {
            return;
        }
        var super = config.Weapons[player.weaponB];
        foreach (var mount in car.cannonBPoints)
        {
            var cannon = Host.Instantiate<CannonComponent>(super.prefabs[weaponLevel], mount);
            cannon.PreStart(game, currentLevel, signal, super, true, 0f, 1f);
            if (playerCar)
            {
                game.cannons.Add(cannon);
            }
            cannon.HotBSet(config.typeBCoolTime, config.typeBHotTime, overheatParticles);
        }
    }

    // A slot shows the material of the highest vehicle, up to this one, that has armour in it.
    private void FitArmour(CarComponent car, int index)
    {
        for (var slot = 0; slot < 5 && slot < car.Armors.Count; slot++)
        {
            // Later vehicles overwrite earlier ones. With armour levels 3 and 1 and index 1, slot
            // 0 ends with material 1, slots 1 and 2 with material 0, and slot 3 is left as the
            // template has it.
            for (var k = 0; k <= index; k++)
            {
                if (slot < player.carUpgrades![k].armorLevel)
                {
                    car.Armors[slot].SetActive(true);
                    SetMaterial(car.Armors[slot], k);
                }
            }
        }
    }

    private void FitBumper(CarComponent car)
    {
        // The bumper is saved once for the player, not per vehicle, so all vehicles wear the same
        // one.
        var (material, level) = player.bamper;
        var template = config.upgradeModels[level].Bamper;
        if (template is null || car.BumperPoint is null)
        {
            return;
        }
        var bumper = Host.Instantiate(template, car.BumperPoint.Position, car.BumperPoint.Rotation, car.BumperPoint);
        bumper.GetComponent<UpgradeMaterialComponent>()?.Set(material);
    }

    // Shadows meant for models on stands and in the hands; the vehicle casts its own.
    private void HideItemShadows(CarComponent car)
    {
        _shadows.Clear();
        car.GameObject.GetComponentsInChildren(_shadows);
        foreach (var shadow in _shadows)
        {
            shadow.GameObject.SetActive(false);
        }
    }

    private void SetMaterial(GameObject model, int index)
    {
        _switches.Clear();
        model.GetComponentsInChildren(_switches, includeInactive: true);
        foreach (var materialSwitch in _switches)
        {
            materialSwitch.Set(index);
        }
    }

    private IEnumerator<object?> SettleShowcase()
    {
        yield return new WaitForSeconds(2f);
        // The state may have changed during the wait; drag this high would hold back a vehicle
        // already on its run.
        if (Bootstrap.Require().GetCurrentGamestateID() != GameStateID.Shop)
        {
            yield break;
        }
        for (var i = cars.Count - 1; i >= 0; i--)
        {
            if (cars[i].Exists())
            {
                cars[i].Rigid.Drag = 100f;
            }
            else
            {
                cars.RemoveAt(i);
            }
        }
    }
}
