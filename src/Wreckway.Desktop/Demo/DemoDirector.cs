/*
 * Animates the demo from Update, which moves the horde, drone and gun, runs three countdown timers
 * and then ages the damage numbers. Fire handles one shot, and every third shot calls SpawnNumber,
 * whose number AgeNumbers then lifts and fades over a second. The effects, transforms,
 * DamageNumbers slots and a Horde with at least one member must be set before the first Update.
 * Heat and Elapsed are the state offered to the interface.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Haptics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Util;

namespace Wreckway.Desktop.Demo;

/// <summary>Keeps the demo moving: the horde walks, the gun fires and heats up, effects, numbers, sounds and shakes fire on timers.</summary>
internal sealed class DemoDirector : Component
{
    private static readonly string[] Shots = { SoundNames.ShotMachineGun, SoundNames.ShotBlaster, SoundNames.ShotLaser, SoundNames.ShotRocket };
    /// <summary>
    /// Matched by index to the DamageNumbers slots, so it needs at least as many entries.
    /// SpawnNumber gives entry 4 its own colour.
    /// </summary>
    private static readonly string[] NumberTexts = { "12", "25", "8", "40", "HEADSHOT!", "17", "99", "31" };

    /// <summary>
    /// Seconds each number has been shown; 0 marks an idle slot.
    /// </summary>
    private readonly float[] _numberAge = new float[8];
    private float _shotTimer;
    private float _bigTimer = 1.5f;
    private float _confettiTimer = 0.5f;
    private float _heat;
    private int _shotIndex;
    private int _numberIndex;

    /// <summary>The gun barrel's material, tinted as the gun heats up.</summary>
    public Material HotBarrel { get; set; } = null!;

    public List<Transform> Horde { get; } = new();

    public ParticleEffect Muzzle { get; set; } = null!;

    public Transform Gun { get; set; } = null!;

    public Animator Riser { get; set; } = null!;

    public ParticleEffect Sparks { get; set; } = null!;

    public ParticleEffect Goo { get; set; } = null!;

    public ParticleEffect Explosion { get; set; } = null!;

    public ParticleEffect Debris { get; set; } = null!;

    public ParticleEffect Confetti { get; set; } = null!;

    public Transform Drone { get; set; } = null!;

    public Text3D[] DamageNumbers { get; } = new Text3D[8];

    /// <summary>0 to 1, how hot the gun is; the interface shows it.</summary>
    public float Heat => _heat;

    /// <summary>Seconds the demo has run, for the interface's bars.</summary>
    public float Elapsed { get; private set; }

    protected override void Start() => Host.Audio.SetLoop(SoundNames.Engine, SoundNames.Engine, 0.35f, 1f);

    protected override void Update()
    {
        var dt = Host.Time.DeltaTime;
        Elapsed += dt;
        MoveHorde(dt);
        var angle = Elapsed * 0.9f;
        // A circle of radius 6 around X 0, Z 22, taking about 7 seconds, with two bobs per turn.
        Drone.LocalPosition = new Vector3(MathF.Cos(angle) * 6f, 5f + MathF.Sin(angle * 2f) * 0.6f, 22f + MathF.Sin(angle) * 6f);
        Gun.LocalRotation = Rotations.FromEuler(0f, MathF.Sin(Elapsed * 0.7f) * 25f, 0f);
        // Repeats the id used in Start, so the one loop changes pitch, swinging between 0.7 and
        // 1.1.
        Host.Audio.SetLoop(SoundNames.Engine, SoundNames.Engine, 0.35f, 0.9f + 0.2f * MathF.Sin(Elapsed * 0.5f));

        _shotTimer -= dt;
        var firing = Elapsed % 6f < 4f;
        if (firing && _shotTimer <= 0f)
        {
            // Set rather than added to, so a frame fires one shot at most and the gap rounds up to
            // whole frames: 8 frames at 60 per second.
            _shotTimer = 0.12f;
            Fire();
        }
        // Four seconds of fire add 0.88 and two of rest take away 0.8, so the heat climbs over the
        // first cycles and then swings between 0.2 and 1.
        _heat = Math.Clamp(_heat + (firing ? 0.22f : -0.4f) * dt, 0f, 1f);
        HotBarrel.SetColor(Material.HeatTintProperty, new Color(1f, 0.25f, 0.05f, _heat * 0.85f));

        _bigTimer -= dt;
        if (_bigTimer <= 0f)
        {
            _bigTimer = 2.5f;
            var target = Horde[Host.Random.Range(0, Horde.Count)].Position + Vector3.UnitY;
            Explosion.Transform.Position = target;
            Debris.Transform.Position = target;
            Explosion.Play();
            Debris.Play();
            Host.Audio.PlayOneShot(SoundNames.Explosion, 0.8f);
            Host.Haptics.Impact(HapticImpact.Heavy);
            Riser.Play(HumanoidRig.RiseState);
        }
        _confettiTimer -= dt;
        if (_confettiTimer <= 0f)
        {
            _confettiTimer = 3f;
            Confetti.Play();
            Host.Audio.PlayOneShot(SoundNames.Chime, 0.6f);
        }
        AgeNumbers(dt);
    }

    private void Fire()
    {
        Muzzle.Play();
        // Integer division keeps each weapon's sound for twelve shots: 0 to 11 use the first, 12
        // to 23 the second, and 48 starts over.
        Host.Audio.PlayOneShot(Shots[_shotIndex / 12 % Shots.Length], 0.5f, 0.95f + Host.Random.Range(0f, 0.1f));
        _shotIndex++;
        // Aims only at the first 20 of the horde, 1.4 above the walker's position.
        var target = Horde[Host.Random.Range(0, Math.Min(Horde.Count, 20))].Position + new Vector3(0f, 1.4f, 0f);
        var effect = _shotIndex % 3 == 0 ? Goo : Sparks;
        effect.Transform.Position = target;
        effect.Play();
        if (_shotIndex % 3 == 0)
        {
            Host.Audio.PlayOneShot(SoundNames.Hit, 0.6f);
            Host.Haptics.Impact(_shotIndex % 9 == 0 ? HapticImpact.Medium : HapticImpact.Light);
            SpawnNumber(target + Vector3.UnitY * 0.8f);
        }
        if (_shotIndex % 10 == 0)
        {
            Host.Audio.PlayOneShot(SoundNames.Coin, 0.5f);
        }
    }

    private void MoveHorde(float dt)
    {
        for (var i = 0; i < Horde.Count; i++)
        {
            var zombie = Horde[i];
            var speed = zombie.GameObject.GetComponent<Animator>()!.GetFloat(HumanoidRig.Speed);
            var position = zombie.LocalPosition + zombie.Forward * speed * 1.1f * dt;
            // A walker that passes Z 22 goes back 100 units, from 21.9 to 121.9, so the same few
            // walk on without end.
            if (position.Z < 22f)
            {
                position.Z += 100f;
            }
            position.X = Math.Clamp(position.X, -6f, 6f);
            zombie.LocalPosition = position;
        }
    }

    private void SpawnNumber(Vector3 position)
    {
        // Slots are reused in turn, so the ninth number takes over the first slot even if that one
        // is still showing.
        var i = _numberIndex++ % DamageNumbers.Length;
        DamageNumbers[i].Text = NumberTexts[i];
        DamageNumbers[i].Color = i == 4 ? new Color(1f, 0.85f, 0.2f) : Color.White;
        DamageNumbers[i].Transform.Position = position;
        // Just above zero, because AgeNumbers skips a slot whose age is 0.
        _numberAge[i] = 0.001f;
    }

    private void AgeNumbers(float dt)
    {
        for (var i = 0; i < DamageNumbers.Length; i++)
        {
            if (_numberAge[i] <= 0f)
            {
                continue;
            }
            _numberAge[i] += dt;
            var number = DamageNumbers[i];
            number.Transform.Position += Vector3.UnitY * 1.5f * dt;
            // Stays opaque for the first 0.375 seconds, then fades evenly to nothing at 1 second,
            // when the slot is freed.
            number.Color = number.Color.WithAlpha(Math.Clamp(1.6f - _numberAge[i] * 1.6f, 0f, 1f));
            if (_numberAge[i] > 1f)
            {
                _numberAge[i] = 0f;
            }
        }
    }
}
