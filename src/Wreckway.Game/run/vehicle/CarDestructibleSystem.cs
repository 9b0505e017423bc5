/*
 * Collects the vehicle's parts in OnInit, then compares health with a threshold for each part
 * every frame and throws off those whose threshold has been passed. The activated flag makes this
 * one-way, so regained health does not bring a part back. It relies on CarSpawnerSystem having set
 * each part's rigid.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Util;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>Body parts come off one by one as the vehicle's health falls.</summary>
public sealed class CarDestructibleSystem : GameSystem
{
    public const float PartImpulse = 20f;
    public const float PartSpin = 100f;

    public List<CarPartComponent> parts = new();
    public float partsCount;

    public override void OnInit()
    {
        parts.Clear();
        game.Car?.GameObject.GetComponentsInChildren(parts);
        partsCount = parts.Count;
    }

    public override void OnUpdate()
    {
        var car = game.Car;
        if (!car.Exists())
        {
            return;
        }
        var fullHealth = player.carUpgrades![player.currentCar].maxHealth;
        if (fullHealth <= 0f)
        {
            return;
        }
        var healthFraction = game.Health / fullHealth;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // With 4 parts the thresholds are 0, 0.25, 0.5 and 0.75, so at 60% health only index 3
            // comes off. Fixed parts take up an index too.
            if (part.activated || i / partsCount <= healthFraction)
            {
                continue;
            }
            part.activated = true;
            FlyOff(car!, part);
        }
    }

    private static void FlyOff(CarComponent car, CarPartComponent part)
    {
        var body = part.rigid;
        if (body is null)
        {
            return;
        }
        part.Transform.SetParent(null);
        body.IsKinematic = false;
        body.Enabled = true;
        var outward = part.Transform.Position - car.Transform.Position;
        // Normalizing a zero vector would give NaN; a part at the vehicle's origin gets
        // practically only the forward push.
        if (outward.LengthSquared() > 1e-6f)
        {
            outward = Vector3.Normalize(outward);
        }
        body.Velocity = car.Rigid.Velocity;
        body.ApplyImpulse(PartImpulse * (outward + car.Transform.Forward));
        body.ApplyTorqueImpulse(PartSpin * My.RandomVector3());
    }
}
