/*
 * Registers particle effect templates in the resource store under the string constants below, so
 * Register has to run before an effect is looked up by name. The burst effects all go through
 * OneShot, which pairs a particle burst with a self-destroy timer. The overheat smoke is built
 * inline instead, because it loops and has no fixed end.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Weapons;

/// <summary>One-shot effects (hits, blasts, dust) that remove themselves, and the looping overheat smoke.</summary>
public static class EffectTemplates
{
    public const string HitSparks = "HitSparks";
    public const string HitPlasma = "HitPlasma";
    public const string HitDust = "HitDust";
    public const string HitGoo = "HitGoo";
    public const string RocketBlast = "RocketBlast";
    /// <summary>
    /// The stored name differs from the constant's own name here and in BarrelExplosion, so look
    /// both up through the constants.
    /// </summary>
    public const string HardExplosion = "Explosion_Hard";
    public const string BarrelExplosion = "Explosion_Barrel";
    public const string GroundPoof = "GroundPoof";
    public const string OverheatSmoke = "OverheatSmoke";
    public const string Puff = "Puff";

    public static void Register(ResourceStore store)
    {
        // The trailing numbers are particle count, life, speed and size, in that order.
        store.Register(OneShot(HitSparks, ParticleKind.Sparks, new Color(1f, 0.85f, 0.4f), 10, 0.35f, 9f, 0.18f));
        store.Register(OneShot(HitPlasma, ParticleKind.Sparks, new Color(0.4f, 0.85f, 1f), 12, 0.4f, 8f, 0.22f));
        store.Register(OneShot(HitDust, ParticleKind.Dust, new Color(0.72f, 0.62f, 0.46f), 8, 0.7f, 3f, 0.6f));
        store.Register(OneShot(HitGoo, ParticleKind.Goo, new Color(0.45f, 0.85f, 0.2f), 10, 0.6f, 5f, 0.3f));
        store.Register(OneShot(RocketBlast, ParticleKind.Fire, new Color(1f, 0.6f, 0.15f), 30, 0.8f, 12f, 1.4f));
        store.Register(OneShot(HardExplosion, ParticleKind.Fire, new Color(1f, 0.45f, 0.1f), 60, 1.2f, 18f, 2.5f));
        store.Register(OneShot(BarrelExplosion, ParticleKind.Fire, new Color(1f, 0.7f, 0.2f), 40, 1f, 14f, 2f));
        store.Register(OneShot(Puff, ParticleKind.Smoke, new Color(0.92f, 0.92f, 0.95f), 24, 0.9f, 5f, 1.2f));
        store.Register(OneShot(GroundPoof, ParticleKind.Dust, new Color(0.55f, 0.45f, 0.32f), 16, 1f, 4f, 1f));
        // Gets neither an AutoDestroy nor a template Lifetime, so whoever spawns it must also stop
        // or remove it.
        store.Register(new Template(OverheatSmoke, root =>
        {
            var smoke = root.AddComponent<ParticleEffect>();
            smoke.Kind = ParticleKind.Smoke;
            smoke.Color = new Color(0.35f, 0.35f, 0.38f, 0.8f);
            // Alpha ends at 0 against a starting 0.8, so puffs fade out rather than vanish.
            smoke.EndColor = new Color(0.6f, 0.6f, 0.6f, 0f);
            smoke.Looping = true;
            smoke.EmissionRate = 14f;
            smoke.Lifetime = 1.2f;
            smoke.Speed = 2f;
            smoke.Size = 0.5f;
            smoke.Spread = 20f;
        }));
    }

    private static Template OneShot(string name, ParticleKind kind, Color color, int count, float life, float speed, float size)
    {
        // Outlasts the particles by 0.5, so the object is not destroyed while they are still
        // visible: HitSparks lives 0.35 and is removed at 0.85. The timer and the template's
        // Lifetime share this value and must stay equal.
        var lifetime = life + 0.5f;
        return new Template(name, root =>
        {
            // Only Fire gets -2; smoke takes 6 like the rest.
            ParticleBursts.Add(root, kind, color, count, life, speed, size, kind == ParticleKind.Fire ? -2f : 6f);
            root.AddComponent<AutoDestroy>().Timer = lifetime;
        })
        {
            Lifetime = lifetime,
        };
    }
}
