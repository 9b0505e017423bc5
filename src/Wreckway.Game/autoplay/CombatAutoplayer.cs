using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Services;
using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// A built-in player for the run: it drags the crosshair toward a loot box in reach, else the most
/// threatening live enemy, with the mouse, as a person would (a limited hand speed, re-gripping at the
/// screen centre when the pointer would leave the window), and holds the button while it has a target.
/// </summary>
public sealed class CombatAutoplayer : IAutoplayer
{
    /// <summary>Farthest enemy, along the road ahead, that is worth aiming at.</summary>
    public const float Reach = 160f;

    /// <summary>Pointer pixels a hand moves per frame at most.</summary>
    public const float HandSpeed = 45f;

    /// <summary>Aim this high up the enemy, as a share of its height: the head.</summary>
    public const float AimHeight = 0.85f;

    private bool _held;
    private Bootstrap? _watched;
    private GameStateID? _state;

    /// <summary>Farthest loot box, along the road ahead, worth shooting open.</summary>
    public const float LootBoxReach = 110f;

    /// <summary>The enemy aimed at in the last frame, or null.</summary>
    public EnemyComponent? Target { get; private set; }

    /// <summary>The loot box aimed at in the last frame, or null; it goes before any enemy.</summary>
    public DestructibleComponent? LootBoxTarget { get; private set; }

    /// <summary>Reads the scene and reports this frame's pointer to host.Input.</summary>
    public void BeforeFrame(GameHost host)
    {
        var bootstrap = Bootstrap.Instance;
        Watch(bootstrap);
        var game = bootstrap?.GameData;
        var targeting = bootstrap is not null && _state == GameStateID.Game
            ? bootstrap.GetSystem<TargetingSystem>()
            : null;
        // An advertisement on screen pauses the run and takes the finger.
        if (game is null || targeting is null || game.Cam is null || game.GameOver || AdsHelper.instance is { IsHoldingTime: true })
        {
            // Forget the last targets too: they would keep the whole ended scene alive.
            Target = null;
            LootBoxTarget = null;
            Release(host);
            return;
        }
        LootBoxTarget = LootBoxInReach(game, host.Screen);
        Target = LootBoxTarget is null ? HintedEnemy(bootstrap!) ?? MostThreatening(game) : null;
        if (Target is null && LootBoxTarget is null)
        {
            Release(host);
            return;
        }
        var input = host.Input;
        var centre = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
        if (!_held)
        {
            input.MovePointer(centre);
            input.PressPointer();
            _held = true;
            return;
        }
        var aim = LootBoxTarget is not null ? LootBoxTarget.Transform.Position : AimPoint(game, Target!);
        var onScreen = game.Cam.WorldToScreenPoint(aim);
        if (onScreen.Z <= 0f)
        {
            return;
        }
        var wanted = (new Vector2(onScreen.X, onScreen.Y) - targeting.CrosshairPosition) / MathF.Max(targeting.Sens, 0.01f);
        if (wanted.Length() > HandSpeed)
        {
            wanted = Vector2.Normalize(wanted) * HandSpeed;
        }
        var next = input.PointerPosition + wanted;
        if (next.X < 0f || next.Y < 0f || next.X > host.Screen.Width || next.Y > host.Screen.Height)
        {
            // Out of room: lift the hand; it grips again at the centre next frame.
            Release(host);
            return;
        }
        input.MovePointer(next);
    }

    /// <summary>The enemy the first run's aiming hint is showing, as a new player would shoot it; else null.</summary>
    public static EnemyComponent? HintedEnemy(Bootstrap bootstrap) =>
        bootstrap.GetSystem<FirstZombieKill>() is { Pic.ActiveSelf: true, HP: { dead: false } watched }
        && watched.Exists() && watched.enemy.Exists() ? watched.enemy : null;

    /// <summary>The nearest live enemy ahead of the vehicle within reach; the boss whenever it lives.</summary>
    public static EnemyComponent? MostThreatening(GameData game)
    {
        if (game.boss.Exists() && game.bossHealth is { dead: false })
        {
            return game.boss;
        }
        var car = game.Car;
        if (!car.Exists())
        {
            return null;
        }
        var from = car!.Transform.Position;
        var forward = car.Transform.Forward;
        EnemyComponent? best = null;
        var bestDistance = Reach;
        var enemies = game.enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || enemy.health is not { dead: false } || enemy.type is enemyType.barrelInHands or enemyType.fenceInHands or enemyType.fuelcan)
            {
                continue;
            }
            var offset = enemy.Transform.Position - from;
            if (Vector3.Dot(offset, forward) < 4f)
            {
                continue;
            }
            var distance = offset.Length();
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }

    /// <summary>The unbroken loot box once it is in range, ahead within reach and on screen; else null.</summary>
    public static DestructibleComponent? LootBoxInReach(GameData game, ScreenInfo screen)
    {
        var box = game.lootBox;
        var car = game.Car;
        if (!game.lootBoxInRange || !box.Exists() || !car.Exists() || game.Cam is null)
        {
            return null;
        }
        var offset = box!.Transform.Position - car!.Transform.Position;
        if (Vector3.Dot(offset, car.Transform.Forward) < 4f || offset.Length() > LootBoxReach)
        {
            return null;
        }
        var onScreen = game.Cam.WorldToScreenPoint(box.Transform.Position);
        return onScreen.Z > 0f && onScreen.X >= 0f && onScreen.X <= screen.Width && onScreen.Y >= 0f && onScreen.Y <= screen.Height
            ? box
            : null;
    }

    private static Vector3 AimPoint(GameData game, EnemyComponent enemy)
    {
        // Bosses are not in the enemy catalogue; their controller is as tall as they are.
        var height = game.dictTypeEnemy.TryGetValue(enemy.type, out var kind) ? kind.height
            : enemy.controller is { } body ? body.Height : 2f;
        if (!enemy.humanoid)
        {
            return enemy.Transform.Position + new Vector3(0f, height * 0.5f, 0f);
        }
        return enemy.Transform.Position + new Vector3(0f, height * (enemy.crawl ? 0.15f : AimHeight), 0f);
    }

    // Every scene load brings a new bootstrap; follow its state changes.
    private void Watch(Bootstrap? bootstrap)
    {
        if (bootstrap == _watched)
        {
            return;
        }
        _watched = bootstrap;
        _state = null;
        if (bootstrap is not null)
        {
            bootstrap.StateEnterEvent += id => _state = id;
        }
    }

    private void Release(GameHost host)
    {
        if (_held)
        {
            host.Input.ReleasePointer();
            _held = false;
        }
        Target = null;
        LootBoxTarget = null;
    }
}
