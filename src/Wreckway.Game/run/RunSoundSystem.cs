using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Util;

namespace Wreckway.Game.Run;

/// <summary>
/// What a run sounds like beyond its hits: the engine hum rising with the vehicle's speed, the groan of
/// the nearest angry zombie close to the vehicle every few seconds, and the boss announcing itself once.
/// </summary>
public sealed class RunSoundSystem : GameSystem
{
    /// <summary>The loop id of the engine hum.</summary>
    public const string EngineLoop = "run.engine";

    /// <summary>Game seconds between two groans, and how near the vehicle a zombie must be to be heard.</summary>
    public float groanSeconds = 2.2f;
    public float groanDistance = 35f;

    public float idleVolume = 0.18f;
    public float fullVolume = 0.34f;
    public float idlePitch = 0.7f;
    public float fullPitch = 1.5f;

    private double _nextGroanAt;
    private bool _bossHeard;
    private bool _running;

    public override void OnStateEnter() => _running = true;

    // The run may end in the middle of its systems' updates: nothing starts the hum again after that.
    public override void OnStateExit()
    {
        _running = false;
        Host.Audio.StopLoop(EngineLoop);
    }

    public override void OnUpdate()
    {
        if (!_running)
        {
            return;
        }
        var car = game.Car;
        if (!car.Exists() || game.GameOver)
        {
            Host.Audio.StopLoop(EngineLoop);
        }
        else
        {
            var pace = car!.maxSpeed > 0f ? Math.Clamp(MathF.Abs(car.speed) / car.maxSpeed, 0f, 1f) : 0f;
            Host.Audio.SetLoop(EngineLoop, SoundNames.Engine, idleVolume + (fullVolume - idleVolume) * pace,
                idlePitch + (fullPitch - idlePitch) * pace);
            Groan(car.Transform);
        }
        if (!_bossHeard && game.boss.Exists())
        {
            _bossHeard = true;
            Host.Audio.PlayOneShot(SoundNames.BossArrival, 1f, 1f, game.boss!.Transform.Position);
        }
    }

    protected override void OnDestroy() => Host.Audio.StopLoop(EngineLoop);

    private void Groan(Transform car)
    {
        var now = Host.Time.Time;
        if (now < _nextGroanAt)
        {
            return;
        }
        _nextGroanAt = now + groanSeconds;
        EnemyComponent? nearest = null;
        var best = groanDistance * groanDistance;
        var enemies = game.enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || !enemy.angree || !enemy.humanoid || enemy.type == enemyType.boss
                || enemy.health is not { dead: false })
            {
                continue;
            }
            var distance = (enemy.Transform.Position - car.Position).LengthSquared();
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        if (nearest is not null)
        {
            var closeness = 1f - MathF.Sqrt(best) / groanDistance;
            // The big ones groan lower.
            var pitch = nearest.type is enemyType.hard or enemyType.hard2 ? 0.75f : nearest.type is enemyType.medium or enemyType.medium2 ? 0.9f : 1.05f;
            Host.Audio.PlayOneShot(SoundNames.Groan, 0.25f + 0.4f * closeness, pitch, nearest.Transform.Position, SoundNames.PitchSpread);
        }
    }
}
