/*
 * Registers a template whose builder hangs a flash on the spawned root and fire, smoke and debris
 * on child nodes of it, then arms a timer on that root, so one removal ends the whole effect.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Vehicles;

/// <summary>"CarExplosion": the fireball, smoke and flash of a wrecked vehicle; it removes itself.</summary>
internal static class CarExplosionTemplate
{
    public const string Name = "CarExplosion";
    /// <summary>
    /// Must outlast the longest burst below: the smoke lives 2.5, which leaves half a second to
    /// spare.
    /// </summary>
    public const float Life = 3f;

    public static void Register(ResourceStore store) => store.Register(new Template(Name, Build));

    private static void Build(GameObject root)
    {
        ParticleBursts.Add(root, ParticleKind.Flash, new Color(1f, 0.95f, 0.7f), 4, 0.3f, 0f, 6f, 0f);
        ParticleBursts.Add(Shapes.Node(root.Transform, "Fire", default), ParticleKind.Fire, new Color(1f, 0.5f, 0.12f), 70, 1.3f, 16f, 2.8f, -2f);
        ParticleBursts.Add(Shapes.Node(root.Transform, "Smoke", default), ParticleKind.Smoke, new Color(0.22f, 0.2f, 0.2f, 0.9f), 30, 2.5f, 5f, 3.5f, -1f);
        ParticleBursts.Add(Shapes.Node(root.Transform, "Debris", default), ParticleKind.Debris, new Color(0.3f, 0.3f, 0.32f), 24, 1.6f, 14f, 0.5f, 12f);
        root.AddComponent<AutoDestroy>().Timer = Life;
    }
}
