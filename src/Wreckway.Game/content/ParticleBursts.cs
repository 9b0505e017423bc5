using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>Effects that release one burst when they wake and fade to the colour's transparent end.</summary>
internal static class ParticleBursts
{
    public static ParticleEffect Add(GameObject node, ParticleKind kind, Color color, int count, float life, float speed, float size, float gravity)
    {
        var effect = node.AddComponent<ParticleEffect>();
        effect.Kind = kind;
        effect.Color = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.BurstCount = count;
        effect.Lifetime = life;
        effect.Speed = speed;
        effect.Size = size;
        effect.Gravity = gravity;
        effect.PlayOnAwake = true;
        return effect;
    }
}
