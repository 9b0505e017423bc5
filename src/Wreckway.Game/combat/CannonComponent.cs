using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>
/// One weapon on the vehicle: a base that turns, a barrel carrier that tilts, muzzles that spawn the
/// projectiles in bursts, barrels that recoil, and for super weapons heat that can overheat it.
/// </summary>
public sealed class CannonComponent : Component, IFrameMotion
{
    /// <summary>Colour property of the heat-tinted parts.</summary>
    public const string OverheatingProperty = "_Overheating";

    /// <summary>Shortest lifetime of a beam segment, so a slow frame still shows it.</summary>
    public const float MinBeamLife = 0.033333335f;

    /// <summary>
    /// Seconds between the shots of a burst. BurstSchedule adds it to the time of the shot just
    /// fired, so a late frame delays the following shots instead of bunching them.
    /// </summary>
    public const float BurstStep = 0.025f;

    /// <summary>
    /// Each thread has its own value, starting at false; a field initializer here would run for one
    /// thread only.
    /// </summary>
    [ThreadStatic]
    private static bool _lockBHot;

    /// <summary>While true no weapon can overheat (the weapon-reload reward).</summary>
    public static bool lockBHot
    {
        get => _lockBHot;
        set => _lockBHot = value;
    }

    public float damage = 1f;
    public int burst = 1;
    /// <summary>
    /// Seconds from one burst to the next, not shots per second: a smaller value fires faster. It
    /// also sets the heat per burst and limits the recoil time.
    /// </summary>
    public float FireRate;
    /// <summary>
    /// Fire sets it and refuses to shoot while it is above zero. This class does not count it down.
    /// </summary>
    public float reloadTimer;
    public float BurrelsBackFireEffectRange = 0.5f;
    public int weaponLevel;
    public int burstCounter;
    public int bulletsCount = 1;
    public float dispersion = 2f;
    public float BullestSpeed = 350f;
    public bool typeB;
    public List<MeshRenderer> hotRenderer = new();
    public List<ParticleEffect> overheatParticles = new();
    public Template? BulletPrefab;
    public Transform? PivotBase;
    public List<ParticleEffect> Pivots = new();
    public List<Transform> Burrels = new();
    public GameData? game;
    /// <summary>
    /// Index of the muzzle that fires next, and of the barrel that recoils with it, so Pivots and
    /// Burrels must be in the same order.
    /// </summary>
    public int pivotNumber;
    public SignalDamageEnemy? signalDamage;
    /// <summary>
    /// Heat in seconds of cooling: Upd takes off the frame time, so a value of 2 needs two seconds
    /// to reach zero.
    /// </summary>
    public float hotValue;
    public float hotCoolTime;
    public float HotMaxValue;
    /// <summary>
    /// Set when the heat reaches HotMaxValue and cleared only when it is back at zero, so a partly
    /// cooled weapon stays blocked.
    /// </summary>
    public bool hot;

    /// <summary>The sound of one shot (a <see cref="SoundNames"/> name) and its volume.</summary>
    public string? shotSound;
    public float shotVolume = 0.4f;

    /// <summary>The catalogue entry it was set up from.</summary>
    public Weapon? weapon;

    /// <summary>
    /// Scratch list that SetPlaying refills on each call, to avoid allocating a new one.
    /// </summary>
    private readonly List<ParticleEffect> _effects = new();
    /// <summary>
    /// One recoil per barrel, by the same index as Burrels. It starts empty and Effects enlarges it
    /// when a barrel first recoils.
    /// </summary>
    private EasedValue<Vector3>[] _recoil = [];
    private bool _stepped;

    /// <summary>Configures a freshly spawned cannon; it sits exactly on its mount afterwards.</summary>
    public void PreStart(GameData Game, int level, SignalDamageEnemy? SignalDamage, Weapon weapon, bool TypeB, float bonusDamage, float bonusDispersion)
    {
        typeB = TypeB;
        weaponLevel = level;
        this.weapon = weapon;
        if (!weapon.nonConfig)
        {
            FireRate = weapon.FireRate;
        }
        bulletsCount = weapon.bulletsCount;
        BullestSpeed = weapon.BullestSpeed;
        dispersion = weapon.dispersion * bonusDispersion;
        signalDamage = SignalDamage;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        game = Game;
        // Damage 10 with 2 per level at level 3 and a bonus of 5 gives 21. A nonConfig weapon adds
        // the bonus to the damage it already has, so a second call would add it again.
        damage = (weapon.nonConfig ? damage : weapon.Damage + weapon.DamagePerLevel * level) + bonusDamage;
    }

    /// <summary>Overheating of a super weapon: the cool-down heat, the overheat threshold and one smoke per muzzle.</summary>
    public void HotBSet(float hotCoolTime, float HotMaxValue, Template? overheatParticle)
    {
        this.hotCoolTime = hotCoolTime;
        this.HotMaxValue = HotMaxValue;
        // The heated parts take their own materials now, while the vehicle is built, not on the run's first frame.
        Tint(0f);
        if (overheatParticle is null)
        {
            return;
        }
        foreach (var muzzle in Pivots)
        {
            var smoke = Host.Instantiate(overheatParticle, muzzle.Transform.Parent);
            smoke.Transform.LocalPosition = Vector3.Zero;
            smoke.Transform.LocalRotation = Rotations.FromEuler(-90f, 0f, 180f);
            var effect = smoke.GetComponent<ParticleEffect>();
            if (effect is not null)
            {
                overheatParticles.Add(effect);
                SetPlaying(effect, false);
            }
        }
    }

    /// <summary>Every frame: turn toward the aimed point, and cool a super weapon down.</summary>
    public void Upd(Vector3 point)
    {
        Transform.LookAt(point);
        Transform.LocalRotation = Rotations.FromEuler(0f, Transform.LocalEulerAngles.Y, 0f);
        if (PivotBase is not null)
        {
            PivotBase.LookAt(point);
            PivotBase.LocalRotation = Rotations.FromEuler(PivotBase.LocalEulerAngles.X, 0f, 0f);
        }
        if (!typeB)
        {
            return;
        }
        if (hotValue > 0f)
        {
            hotValue -= Host.Time.DeltaTime;
        }
        else
        {
            hotValue = 0f;
        }
        if (hotValue <= 0f && hot)
        {
            hot = false;
            foreach (var smoke in overheatParticles)
            {
                SetPlaying(smoke, false);
            }
        }
        Tint(hotCoolTime > 0f ? MathF.Sqrt(MathF.Max(hotValue, 0f) / hotCoolTime) : 0f);
    }

    // Heat t from 0 (cold) to 1 (just overheated) on the heated parts.
    private void Tint(float t)
    {
        var tint = Color.Lerp(Color.Black, Color.Red, t);
        foreach (var part in hotRenderer)
        {
            part.Material.SetColor(OverheatingProperty, tint);
            part.Material.SetColor(Material.HeatTintProperty, Color.Red.WithAlpha(Math.Clamp(t, 0f, 1f)));
        }
    }

    /// <summary>Starts a burst unless the weapon reloads, overheats or has lost its current muzzle.</summary>
    public void Fire(float dist, float Dispersion)
    {
        if (pivotNumber >= Pivots.Count || !Pivots[pivotNumber].Exists() || reloadTimer > 0f || hot)
        {
            return;
        }
        if (typeB)
        {
            // Twice the reload time outweighs the cooling between bursts: at a FireRate of 0.1 a
            // burst adds 0.2 and cooling takes about 0.1. The frame time takes over when frames
            // are longer than the reload.
            hotValue += 2f * MathF.Max(Host.Time.DeltaTime, FireRate);
            if (hotValue >= HotMaxValue && !hot && !lockBHot)
            {
                hot = true;
                // Restarting from hotCoolTime makes the block last that many seconds, whatever the
                // threshold was. The burst that overheats the weapon is not fired.
                hotValue = hotCoolTime;
                foreach (var smoke in overheatParticles)
                {
                    SetPlaying(smoke, true);
                }
                return;
            }
        }
        burstCounter = burst;
        reloadTimer = FireRate;
        FrameMotions.Join(this, ref _stepped);
        // A burst still running goes on beside the new one, both counting the same shots down.
        if (BurstShot(dist, Dispersion))
        {
            BurstSchedule.For(Host).Add(this, dist, Dispersion);
        }
    }

    /// <summary>One shot of a burst from the current muzzle, which then moves on; false when the burst is over.</summary>
    public bool BurstShot(float dist, float Dispersion)
    {
        // The last shot still returns true; the end shows on the following call, which makes
        // BurstSchedule drop the burst.
        if (burstCounter <= 0)
        {
            return false;
        }
        burstCounter--;
        // A lost muzzle uses up its shot without a projectile, and the burst moves on to the next
        // one.
        if (pivotNumber < Pivots.Count && Pivots[pivotNumber].Exists() && BulletPrefab is not null)
        {
            var muzzle = Pivots[pivotNumber].Transform;
            Shot(muzzle, dist, Dispersion);
            if (shotSound is not null)
            {
                Host.Audio.PlayOneShot(shotSound, shotVolume, 1f, muzzle.Position, SoundNames.PitchSpread);
            }
        }
        // Must come before the index moves on, since it flashes and kicks the muzzle that has just
        // fired.
        Effects(FireRate);
        pivotNumber = Pivots.Count == 0 ? 0 : (pivotNumber + 1) % Pivots.Count;
        return true;
    }

    /// <summary>The barrels' recoil.</summary>
    public void StepMotion(float delta)
    {
        for (var i = 0; i < _recoil.Length && i < Burrels.Count; i++)
        {
            var barrel = Burrels[i];
            if (barrel.Exists() && _recoil[i].Step(delta, barrel.LocalPosition, out var position))
            {
                barrel.LocalPosition = position;
            }
        }
    }

    /// <summary>Muzzle flash of the current muzzle and recoil of its barrel.</summary>
    public void Effects(float weaponRate)
    {
        if (pivotNumber < Pivots.Count && Pivots[pivotNumber].Exists())
        {
            Pivots[pivotNumber].Play();
        }
        if (pivotNumber < Burrels.Count && Burrels[pivotNumber].Exists())
        {
            var barrel = Burrels[pivotNumber];
            Host.Tweens.Kill(barrel);
            barrel.LocalPosition = new Vector3(0f, 0f, -BurrelsBackFireEffectRange);
            if (_recoil.Length < Burrels.Count)
            {
                Array.Resize(ref _recoil, Burrels.Count);
            }
            // Ends before the barrel's turn comes round again when each burst is one shot: 2
            // barrels at 0.1 s take 0.2 s, while 4 would take 0.4 s and are held to 0.3 s.
            _recoil[pivotNumber].Start(Vector3Math.Instance, Vector3.Zero, MathF.Min(0.3f, Burrels.Count * weaponRate), Host.Tweens.DefaultEase);
        }
    }

    /// <summary>
    /// Spawns bulletsCount projectiles at once. BulletPrefab must be set, which BurstShot checks.
    /// </summary>
    private void Shot(Transform muzzle, float dist, float Dispersion)
    {
        for (var k = 0; k < bulletsCount; k++)
        {
            var bullet = Host.Pools.Take<BulletComponent>(BulletPrefab!, muzzle.Position, muzzle.Rotation);
            if (Dispersion > 0f)
            {
                var spread = new Vector3(Host.Random.Range(-1f, 1f), Host.Random.Range(-1f, 1f), Host.Random.Range(-1f, 1f));
                // The caller's spread multiplies the weapon's own: 0.5 times 2 turns each axis by
                // up to 1 degree either way.
                bullet.Transform.EulerAngles += spread * (Dispersion * dispersion);
            }
            float lifetime;
            if (bullet.parented)
            {
                bullet.Transform.SetParent(muzzle, worldPositionStays: true);
                if (bullet.Transform.ChildCount > 0)
                {
                    bullet.Transform.GetChild(0).LocalScale = new Vector3(1f, 1f, dist);
                }
                if (bullet.boxCollider is not null)
                {
                    bullet.boxCollider.Size = new Vector3(0.2f, 0.2f, dist);
                    // The box is centred on its node, so half the distance makes it start at the
                    // muzzle: 40 long reaches from 0 to 40.
                    bullet.boxCollider.Center = new Vector3(0f, 0f, dist * 0.5f);
                }
                lifetime = MathF.Max(Host.Time.DeltaTime, MinBeamLife);
            }
            else
            {
                // ScaleIn grows from the current scale, so it has to be zero first.
                bullet.Transform.LocalScale = Vector3.Zero;
                bullet.ScaleIn(muzzle.LocalScale, 0.1f);
                // Prestart replaces only with a positive time, so the template's lifetime stays.
                lifetime = -1f;
            }
            bullet.Prestart(signalDamage, damage, BullestSpeed, lifetime);
            // The first projectile keeps the aim; later ones get a random turn multiplied by their
            // index, even with no dispersion.
            if (k > 0)
            {
                bullet.Transform.LocalEulerAngles += My.RandomVector3() * k;
            }
            if (game is not null)
            {
                game.bullets.Add(bullet);
                // Lets the projectile take itself off the list when it returns to its pool.
                bullet.inFlight = game.bullets;
            }
        }
    }

    // The recoil of every barrel has its room from the start, not from the first shot of a run.
    protected override void Awake() => _recoil = new EasedValue<Vector3>[Burrels.Count];

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);

    private void SetPlaying(ParticleEffect root, bool playing)
    {
        _effects.Clear();
        root.GameObject.GetComponentsInChildren(_effects, includeInactive: true);
        foreach (var effect in _effects)
        {
            if (playing)
            {
                effect.Play();
            }
            else
            {
                effect.Stop();
            }
        }
    }
}
