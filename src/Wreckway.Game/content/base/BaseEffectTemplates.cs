/*
 * Registers two one-shot particle effects by name. Each template's callback fills a root object
 * with a burst and a timer that ends it, so whoever spawns one need not clean it up.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Base;

/// <summary>The base's celebrations: confetti over the parked vehicles and the sparkle of a finished installation.</summary>
internal static class BaseEffectTemplates
{
    public const string Confetti = "Confetti";
    public const string UpgradeSparkle = "UpgradeSparkle";

    public static void Register(ResourceStore store)
    {
        store.Register(new Template(Confetti, root =>
        {
            // The burst hangs 3 above the root on a child, but the timer sits on the root, so the
            // two go together.
            var burst = root.Host.CreateObject("Burst", new System.Numerics.Vector3(0f, 3f, 0f), root.Transform);
            ParticleBursts.Add(burst, ParticleKind.Confetti, new Color(1f, 0.8f, 0.25f), 70, 2.2f, 11f, 0.35f, 3f);
            root.AddComponent<AutoDestroy>().Timer = 3f;
        }));
        store.Register(new Template(UpgradeSparkle, root =>
        {
            ParticleBursts.Add(root, ParticleKind.Sparks, new Color(0.5f, 0.9f, 1f), 50, 0.9f, 10f, 0.3f, 4f);
            root.AddComponent<AutoDestroy>().Timer = 1.5f;
        }));
    }
}
