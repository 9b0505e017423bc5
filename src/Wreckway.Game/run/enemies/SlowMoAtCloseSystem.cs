/*
 * Trigger events keep a list of the enemies inside the sensor; each update prunes that list and
 * eases the time scale toward one target. The outcome is published as game.closeTouched, which
 * HordesSystem reads, while game.hordeTouched comes back from there. Both systems blend the same
 * Host.Time.TimeScale, so a changed rate or target here also shifts the value the other one starts
 * from.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// The sensor just ahead of the vehicle: a live enemy in it slows time hard (0.3), a horde ahead slows
/// it to half, and the last stretch into the base runs at double speed. Off on helicopter levels.
/// </summary>
public sealed class SlowMoAtCloseSystem : GameSystem
{
    public const float CloseScale = 0.3f;
    public const float HordeScale = 0.5f;
    public const float BaseScale = 2f;
    public const float Rate = 5f;

    public SphereCollider? CloseTrigger;
    public List<EnemyComponent> enemies = new();
    public bool upToBase;

    public override void OnInit()
    {
        if (CloseTrigger is null)
        {
            return;
        }
        CloseTrigger.Radius = config.closeToucherRadius;
        var listener = CloseTrigger.GetComponent<TriggerListenerComponent>();
        if (listener is not null)
        {
            listener.TriggerEnterEvent += Touched;
            listener.TriggerExitEvent += Untouched;
        }
    }

    public void Touched(Transform target)
    {
        // The Contains check keeps one entry per enemy, since Untouched removes just one.
        if (game.dictTransformEnemy.TryGetValue(target, out var enemy) && !enemies.Contains(enemy))
        {
            enemies.Add(enemy);
        }
    }

    public void Untouched(Transform target)
    {
        if (game.dictTransformEnemy.TryGetValue(target, out var enemy))
        {
            enemies.Remove(enemy);
        }
    }

    public override void OnUpdate()
    {
        if (game.levelData is { helicopter: true } || game.GameOver)
        {
            return;
        }
        var car = game.Car;
        if (car is not null && CloseTrigger is not null)
        {
            CloseTrigger.Transform.Position = car.Transform.Position + car.Transform.Forward * config.closeToucherRadius;
        }
        // Enemies that died or began crawling inside the sensor are dropped here without waiting
        // for an exit event; walking backwards keeps RemoveAt from skipping an entry.
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || enemy.health is null || enemy.health.health <= 0f || enemy.crawl)
            {
                enemies.RemoveAt(i);
            }
        }
        game.closeTouched = enemies.Count > 0;
        var boss = game.bossHealth;
        upToBase = game.chunks.Count > 0 && game.chunks[0].isBase && !(boss.Exists() && boss!.health > 0f);
        // The first match wins: an enemy in the sensor beats a horde, and either beats the run
        // into the base.
        var target = game.closeTouched ? CloseScale : game.hordeTouched ? HordeScale : upToBase ? BaseScale : 1f;
        var time = Host.Time;
        // A frame of 0.02 closes 5 * 0.02 = 0.1 of the gap, so 1 moves to 0.93 on the way to 0.3.
        time.TimeScale = HordesSystem.Lerp(time.TimeScale, target, Rate * time.DeltaTime);
        time.FixedDeltaTime = time.TimeScale / 30f;
    }
}
