using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// Slows time to half while the vehicle is on the stretch before a horde with members left (or an enemy
/// is right ahead of it), and lets it return to normal otherwise.
/// </summary>
public sealed class HordesSystem : GameSystem
{
    public const float SlowScale = 0.5f;

    public List<Horde> hordes = new();

    public override void OnInit()
    {
        // A horde comes every fifth chunk.
        hordes.EnsureCapacity(game.chunksCount / EnemiesSpawnerSystem.HordeEvery + 1);
        Host.Signals.Get<SignalHorde>().AddListener(NewHorde);
    }

    public void NewHorde(float Z, List<HealthComponent> HPs) =>
        hordes.Add(new Horde { startZ = Z - config.HordeSlowMoDistance, finishZ = Z, HPs = HPs });

    public override void OnUpdate()
    {
        // Once the run is over the defeat or the result panel owns the time scale.
        if (game.GameOver)
        {
            return;
        }
        game.hordeTouched = false;
        var carZ = game.Car?.Transform.Position.Z;
        foreach (var horde in hordes)
        {
            var members = horde.HPs;
            for (var i = members.Count - 1; i >= 0; i--)
            {
                if (!members[i].Exists() || members[i].health <= 0f)
                {
                    members.RemoveAt(i);
                }
            }
            if (members.Count > 0 && carZ > horde.startZ && carZ < horde.finishZ)
            {
                game.hordeTouched = true;
            }
        }
        var time = Host.Time;
        var target = game.hordeTouched || game.closeTouched ? SlowScale : 1f;
        time.TimeScale = Lerp(time.TimeScale, target, time.DeltaTime);
        // The physics keeps thirty steps a second of real time at any scale.
        time.FixedDeltaTime = time.TimeScale / 30f;
    }

    /// <summary>Linear blend with t clamped to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
