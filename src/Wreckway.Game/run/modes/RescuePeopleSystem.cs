using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Modes;

/// <summary>
/// Passengers of rescue chunks: they wait beside the camp, run one at a time to the stopped vehicle and
/// are paid for on boarding, each boarding calling a new wave; a screen pointer picks out one of them.
/// </summary>
public sealed class RescuePeopleSystem : GameSystem
{
    public const string RunBool = "Run";
    public const float LeaveSpeed = 200f;
    public const float StoppedSpeed = 1f;
    public const float FallSpeed = 10f;
    public const float SignRange = 150f;
    public const float SignPeriod = 2f;
    public const float SignHeight = 5f;
    public const float Scatter = 2f;
    public const int SignChoicesLow = 2;
    public const int SignChoicesHigh = 4;
    public const int SignChoicesLevel = 14;

    // The front end's humanoid pose reads a speed; a value of 2 or more runs.
    private const float RunPose = 2.4f;

    public RectTransform? sign;
    public RescueManComponent? signTarget;
    public Template? prefab;
    public float spawnDistance = 30f;
    public float rescueDistance = 5f;

    /// <summary>A passenger still not aboard after this long (caught on scenery or the truck) boards anyway, so the vehicle never waits for good.</summary>
    public float maxRunSeconds = 12f;
    public List<RescueManComponent> Rescues = new();
    public Template? Puff;
    public float signTimer;
    public int signIndex;
    public AnimationPlayer? signAnim;

    public override void OnInit()
    {
        HideSign();
        Host.Signals.Get<SignalSpawnRescues>().AddListener(SpawnPeople);
    }

    /// <summary>Builds the level's passengers ahead, from the base's load on: as many as its camps can hold.</summary>
    public void StockPeople(int camps)
    {
        if (prefab is null)
        {
            return;
        }
        Host.Stock.Hold(prefab, camps * config.rescuePeopleMaxCount);
        Rescues.EnsureCapacity(config.rescuePeopleMaxCount);
    }

    /// <summary>Places the passengers of a rescue chunk: the minimum always, then each further one less likely.</summary>
    public void SpawnPeople(ChunkComponent chunk)
    {
        if (prefab is null || chunk.movePoints.Count < 2)
        {
            return;
        }
        var centre = chunk.movePoints[1].Transform.Position;
        // Sideways of the road, not of the world: chained chunks may turn the road away from +Z.
        var across = chunk.Transform.Right;
        for (var k = 1; ; k++)
        {
            var n = Host.Random.Range(config.rescuePeopleMinCount, config.rescuePeopleMaxCount + 1);
            if (k - 1 >= n)
            {
                break;
            }
            var side = Host.Random.Range(0, 2) == 0 ? -1f : 1f;
            var scatter = new Vector3(Host.Random.Range(-Scatter, Scatter), 0f, Host.Random.Range(-Scatter, Scatter));
            var position = centre + across * (spawnDistance * side) + scatter;
            var man = Host.Stock.Take<RescueManComponent>(prefab, position, Quaternion.Identity, chunk.Transform);
            if (man.Char is not null)
            {
                man.Char.Enabled = false;
            }
            Rescues.Add(man);
        }
    }

    public override void OnUpdate()
    {
        Sign();
        var chunks = game.chunks;
        if (chunks.Count == 0)
        {
            return;
        }
        var rescue = chunks[0].isRescue ? chunks[0] : chunks.Count > 1 && chunks[1].isRescue ? chunks[1] : null;
        if (rescue is null)
        {
            return;
        }
        if (Rescues.Count == 0)
        {
            Release(rescue);
            return;
        }
        var car = game.Car;
        if (!car.Exists() || car!.speed >= StoppedSpeed)
        {
            return;
        }
        var man = Rescues[0];
        if (!man.Exists())
        {
            Rescues.RemoveAt(0);
            return;
        }
        RunToCar(man, car.Transform.Position);
    }

    // The camp's stop points would hold the vehicle for good; once nobody waits it may leave at full speed.
    // The rescue chunk itself is released, also when it is still the second chunk.
    private static void Release(ChunkComponent rescue)
    {
        foreach (var point in rescue.movePoints)
        {
            point.maxSpeed = LeaveSpeed;
        }
        rescue.isRescue = false;
    }

    private void RunToCar(RescueManComponent man, Vector3 carPosition)
    {
        var dt = Host.Time.DeltaTime;
        var controller = man.Char;
        var position = man.Transform.Position;
        var toCar = carPosition - position;
        var direction = toCar.LengthSquared() > 0f ? Vector3.Normalize(toCar) : Vector3.Zero;
        var motion = direction * (config.rescuePeopleSpeed * dt);
        if (controller is not null)
        {
            controller.Enabled = true;
            if (!controller.IsGrounded)
            {
                motion.Y -= FallSpeed * dt;
            }
            controller.Move(motion);
        }
        else
        {
            man.Transform.Position = position + motion;
        }
        if (man.Anim is not null)
        {
            man.Anim.SetBool(RunBool, true);
            man.Anim.SetFloat(HumanoidRig.Speed, RunPose);
        }
        var flat = new Vector3(toCar.X, 0f, toCar.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            man.Transform.Rotation = Rotations.LookRotation(flat, Vector3.UnitY);
        }
        man.RunTime += dt;
        // Measured on the ground: the truck's origin sits above the passenger's.
        var flatDistance = new Vector2(carPosition.X - man.Transform.Position.X, carPosition.Z - man.Transform.Position.Z).Length();
        if (flatDistance < rescueDistance || man.RunTime > maxRunSeconds)
        {
            Board(man);
        }
    }

    private void Board(RescueManComponent man)
    {
        if (Puff is not null)
        {
            Host.Pools.Take(Puff, man.Transform.Position, Quaternion.Identity);
        }
        man.GameObject.SetActive(false);
        Rescues.Remove(man);
        game.rescuedPeopleCount++;
        game.moneyEarned += config.rescuePeopleCost;
        Host.Signals.Get<SignalSpawnEnemies>().Dispatch(game.chunks[0]);
    }

    /// <summary>The screen pointer: every 2 seconds it may move to the next waiting passenger within reach.</summary>
    public void Sign()
    {
        if (sign is null)
        {
            return;
        }
        if (signTarget is not null && (!signTarget.Exists() || !signTarget.GameObject.ActiveInHierarchy))
        {
            // A boarded passenger is no longer pointed at.
            signTarget = null;
            HideSign();
        }
        if (signTimer > 0f)
        {
            signTimer -= Host.Time.DeltaTime;
            if (signTimer < 0f && Rescues.Count > 0)
            {
                signIndex = signIndex + 1 >= Rescues.Count ? 0 : signIndex + 1;
                var candidate = Rescues[signIndex];
                if (candidate.Exists() && game.Car.Exists()
                    && Vector3.Distance(game.Car!.Transform.Position, candidate.Transform.Position) < SignRange)
                {
                    HideSign();
                    signTarget = candidate;
                    var choices = Math.Min(player.level < SignChoicesLevel ? SignChoicesLow : SignChoicesHigh, sign.Transform.ChildCount);
                    if (choices > 0)
                    {
                        sign.Transform.GetChild(Host.Random.Range(0, choices)).LocalScale = Vector3.One;
                    }
                    signAnim?.Play();
                }
            }
        }
        if (signTimer <= 0f)
        {
            signTimer = SignPeriod;
        }
        if (signTarget is not null && game.Cam is not null)
        {
            var screen = game.Cam.WorldToScreenPoint(signTarget.Transform.Position + new Vector3(0f, SignHeight, 0f));
            sign.PivotScreenPosition = new Vector2(screen.X, screen.Y);
        }
    }

    private void HideSign()
    {
        if (sign is null)
        {
            return;
        }
        for (var i = 0; i < sign.Transform.ChildCount; i++)
        {
            sign.Transform.GetChild(i).LocalScale = Vector3.Zero;
        }
    }
}
