using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Combat;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// The very first run's aiming hint: the enemy nearest to the vehicle is watched, and while it comes
/// within Dist the game nearly stands still and the hint picture shows, until that enemy is gone or dead.
/// </summary>
public sealed class FirstZombieKill : GameSystem
{
    public const float SlowTimeScale = 0.1f;
    public const float SlowFixedStep = 0.002f;
    public const float ResumeFixedStep = 0.02f;
    public const float ResumeSeconds = 1f;

    public float Dist = 40f;
    public GameObject? Pic;
    public HealthComponent? HP;
    public bool killed;
    public bool HPSet;

    public override void OnInit() => Pic?.SetActive(false);

    public override void OnUpdate()
    {
        if (player.FirstLaunched || killed || game.GameOver)
        {
            return;
        }
        if (!HPSet && game.enemies.Count > 0)
        {
            HP = Nearest()?.health;
            HPSet = true;
            return;
        }
        var time = Host.Time;
        if (HP.Exists() && game.Car.Exists() && Vector3.Distance(HP!.Transform.Position, game.Car!.Transform.Position) < Dist)
        {
            time.TimeScale = SlowTimeScale;
            time.FixedDeltaTime = SlowFixedStep;
            Pic?.SetActive(true);
            PointAtWatched(true);
            return;
        }
        PointAtWatched(false);
        if (HPSet && (!HP.Exists() || HP!.health <= 0f))
        {
            killed = true;
            Pic?.SetActive(false);
            ResumeTime();
        }
    }

    // Its own method: the lambdas capture the clock, and a captured local costs an object on every entry of the method declaring it.
    private void ResumeTime()
    {
        var time = Host.Time;
        // In real time: at a tenth of the speed a game-time second would last ten.
        Host.Tweens.To(() => time.TimeScale, value => time.TimeScale = value, 1f, ResumeSeconds).SetRealTime();
        Host.Tweens.To(() => time.FixedDeltaTime, value => time.FixedDeltaTime = value, ResumeFixedStep, ResumeSeconds).SetRealTime();
    }

    // The screen arrow shows which zombie the hint means while it is near; it is left alone otherwise.
    private void PointAtWatched(bool near)
    {
        if (game.TutorialArrow2D is not { } arrow || HP is null)
        {
            return;
        }
        if (near)
        {
            arrow.worldPoint = HP.Transform;
        }
        else if (arrow.worldPoint == HP.Transform)
        {
            arrow.worldPoint = null;
        }
    }

    // The first of the nearest enemies that neither crawls nor walks at the roadside; else the first enemy.
    private EnemyComponent? Nearest()
    {
        var enemies = game.enemies;
        if (!game.Car.Exists())
        {
            return enemies[0];
        }
        var car = game.Car!.Transform.Position;
        EnemyComponent? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (enemy.crawl || enemy.side)
            {
                continue;
            }
            var distance = Vector3.Distance(enemy.Transform.Position, car);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best ?? enemies[0];
    }
}
