using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Routines;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>
/// The vehicle's health: takes the enemies' contact damage, keeps the health bar (text, fill, a colour
/// from green to red and a red flash per hit) and, at the first hit that empties it, runs the single
/// defeat sequence: the vehicle bursts into flying parts and the result panel opens 3 seconds later.
/// </summary>
public sealed class PlayerHealthSystem : GameSystem, IFrameMotion
{
    /// <summary>Seconds of game time between the burst and the result panel.</summary>
    public const float DefeatDelay = 3f;

    public const float ExplosionHeight = 3f;

    /// <summary>Physics step the defeat eases back to, with the time scale to 1, over one second.</summary>
    public const float DefeatFixedStep = 0.02f;

    public Template? explsoion;
    public Color NormalHPColor = new(0f, 1f, 0f, 1f);
    public Color BadHPColor = new(1f, 0f, 0f, 1f);
    public float timeToNormalColor = 0.75f;
    public HealthBarScreen? screen;
    public float healthValue;
    public bool HPBarBlink;

    private static readonly WaitForSeconds DefeatWait = new(DefeatDelay);

    // One list for every defeat of a thread: a vehicle is a couple of hundred nodes, gathered anew each run.
    [ThreadStatic]
    private static List<Transform>? _parts;

    private NumberLabel _text = new(null);
    private EasedValue<Color> _flash;
    private EasedValue<float> _timeScaleBack;
    private EasedValue<float> _fixedStepBack;
    private bool _stepped;

    /// <summary>The maximum of the current vehicle, the bar's full length.</summary>
    public float MaxHealth => player.CurrentMaxHealth();

    public override void OnInit()
    {
        screen = Host.FindObjectOfType<HealthBarScreen>(includeInactive: true);
        _text = new NumberLabel(screen?.text);
        Host.Signals.Get<SignalPlayerDamage>().AddListener(Damage);
    }

    public void Damage(float value)
    {
        game.Health -= value;
        Host.Audio.PlayOneShot(SoundNames.Crash, 0.6f, 1f, game.Car?.Transform.Position, SoundNames.PitchSpread);
        var bar = screen?.value;
        if (bar is not null)
        {
            Host.Tweens.Kill(bar);
            bar.Color = BadHPColor;
            HPBarBlink = true;
            // The flash fades to the colour the bar has at the new health, so the bar does not jump
            // from green to its health colour when the flash ends.
            _flash.Start(ColorMath.Instance, HealthColor(Fraction()), timeToNormalColor, Host.Tweens.DefaultEase);
            FrameMotions.Join(this, ref _stepped);
        }
        if (game.Health <= 0f && !game.GameOver)
        {
            StartRoutine(GameOver());
        }
    }

    public override void OnUpdate()
    {
        healthValue = Fraction();
        _text.Show(NumberLabel.Whole(MathF.Max(0f, game.Health)), NumberLabel.Whole(MaxHealth));
        var bar = screen?.value;
        if (bar is null)
        {
            return;
        }
        bar.FillAmount = MathF.Max(0f, healthValue);
        if (!HPBarBlink)
        {
            bar.Color = HealthColor(healthValue);
        }
    }

    /// <summary>Pure green at full health, pure red at none, bright mixes between (out-quart eased).</summary>
    public Color HealthColor(float fraction) => My.ColorLerp(NormalHPColor, BadHPColor, fraction, Ease.OutQuart);

    /// <summary>
    /// Throws one node of the vehicle along an arc of about dist ahead along vector, spinning, hides it
    /// when it lands and lets it fly on its own. A standing vehicle's parts drop 5 units.
    /// </summary>
    public void FlyPart(Transform target, Vector3 vector, float dist)
    {
        var duration = My.Randm(1f, 2f);
        var scatter = new Vector3(My.Randm(-1f, 1f), 0f, My.Randm(-1f, 1f));
        var reach = My.Randm(0.8f, 1.25f);
        var end = target.Position + reach * (vector + scatter * 0.5f) * dist - new Vector3(0f, 5f, 0f);
        var height = My.Randm(0.8f, 1.25f) * dist / 2.5f;
        var node = target.GameObject;
        ArcFlight.Launch(ArcFlightSpares.For(Host), target, end, duration, height);
        target.PlayRotateBy(My.RandomVector3() * 720f, duration);
        // Debris is only seen: it must not push enemies or keep wheels on a body it left.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Collider collider:
                    collider.Enabled = false;
                    break;
                case WheelCollider wheel:
                    wheel.Enabled = false;
                    break;
                case RigidBody body:
                    body.Enabled = false;
                    break;
            }
        }
        target.SetParent(null);
    }

    private float Fraction()
    {
        var max = MaxHealth;
        return max > 0f ? game.Health / max : 0f;
    }

    /// <summary>The bar's flash in game time; the defeat's return to normal speed in real time.</summary>
    public void StepMotion(float delta)
    {
        if (screen?.value is { } bar && _flash.Step(delta, bar.Color, out var color))
        {
            bar.Color = color;
            if (!_flash.IsActive)
            {
                HPBarBlink = false;
            }
        }
        var time = Host.Time;
        if (_timeScaleBack.Step(time.UnscaledDeltaTime, time.TimeScale, out var scale))
        {
            time.TimeScale = scale;
        }
        if (_fixedStepBack.Step(time.UnscaledDeltaTime, time.FixedDeltaTime, out var step))
        {
            time.FixedDeltaTime = step;
        }
    }

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);

    private IEnumerator<object?> GameOver()
    {
        game.GameOver = true;
        var car = game.Car;
        if (car.Exists())
        {
            Burst(car!.Transform, car.speed);
            Host.Audio.PlayOneShot(SoundNames.Explosion, 1f, 0.8f, car.Transform.Position);
            if (explsoion is not null)
            {
                Host.Pools.Take(explsoion, car.Transform.Position + new Vector3(0f, ExplosionHeight, 0f), Quaternion.Identity);
            }
        }
        // Undo any slow motion; in real time, so a deep slow motion does not stretch it.
        _timeScaleBack.Start(FloatMath.Instance, 1f, 1f, Host.Tweens.DefaultEase);
        _fixedStepBack.Start(FloatMath.Instance, DefeatFixedStep, 1f, Host.Tweens.DefaultEase);
        FrameMotions.Join(this, ref _stepped);
        yield return DefeatWait;
        var bootstrap = Bootstrap.Require();
        // An arrival in the end base during the burst may already have ended the run.
        if (bootstrap.GetCurrentGamestateID() == GameStateID.Game)
        {
            game.IsVictory = false;
            bootstrap.ChangeGameState(GameStateID.Result);
        }
    }

    // Every active node, root first, is collected before any is detached.
    private void Burst(Transform root, float speed)
    {
        var parts = _parts ??= new List<Transform>();
        CollectActive(root, parts);
        var forward = root.Forward;
        foreach (var part in parts)
        {
            FlyPart(part, forward, speed);
        }
        // Emptied, so the list holds no wreck after its scene is gone.
        parts.Clear();
        root.GameObject.SetActive(false);
    }

    private static void CollectActive(Transform node, List<Transform> parts)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }
        parts.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectActive(children[i], parts);
        }
    }
}
