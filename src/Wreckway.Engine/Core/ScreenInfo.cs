namespace Wreckway.Engine.Core;

/// <summary>Size of the drawing surface in pixels, set by the front end (a phone screen in portrait by default).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
