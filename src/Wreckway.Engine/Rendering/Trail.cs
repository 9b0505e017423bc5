using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>A ribbon left behind a moving object for <see cref="Time"/> seconds.</summary>
public sealed class Trail : Component
{
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float Width { get; set; } = 0.2f;

    public float Time { get; set; } = 0.3f;

    public bool Emitting { get; set; } = true;

    /// <summary>Counts <see cref="Clear"/> calls, so the renderer can drop the ribbon drawn so far.</summary>
    public int ClearCount { get; private set; }

    /// <summary>Drops the ribbon left so far, as when a reused projectile starts again somewhere else.</summary>
    public void Clear() => ClearCount++;
}
