using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// Root of an interface tree drawn over the screen. Lays its children out in canvas units scaled to
/// the screen from a reference resolution; canvas units × <see cref="ScaleFactor"/> = pixels.
/// </summary>
public sealed class Canvas : Component
{
    private float _matchWidthOrHeight;

    /// <summary>The screen size, in pixels, the interface was designed for (portrait phone by default).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the screen width, 1 with its height; values between blend logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Scale so the whole reference resolution fits the screen, whatever its shape: the smaller of the
    /// two ratios wins and the other side gains room, so anchored elements move out to the edges
    /// instead of overlapping. Overrides <see cref="MatchWidthOrHeight"/>.
    /// </summary>
    public bool Expand { get; set; }

    /// <summary>Canvases with higher values draw later, on top, and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => Expand
        ? ComputeExpandFactor(new Vector2(Host.Screen.Width, Host.Screen.Height), ReferenceResolution)
        : ComputeScaleFactor(new Vector2(Host.Screen.Width, Host.Screen.Height), ReferenceResolution, _matchWidthOrHeight);

    /// <summary>The whole screen measured in canvas units.</summary>
    public Vector2 Size => new Vector2(Host.Screen.Width, Host.Screen.Height) / ScaleFactor;

    /// <summary>
    /// Scale from a reference resolution to a screen. Blending in log space keeps a half-way match
    /// fair: doubling one side and halving the other gives 1.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>The largest scale at which the reference resolution still fits inside the screen.</summary>
    public static float ComputeExpandFactor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    protected internal override void OnEnable() => Host.UI.Register(this);

    protected internal override void OnDisable() => Host.UI.Unregister(this);

    /// <summary>The canvas's own rectangle (the whole screen in canvas units) and its units-to-pixels transform.</summary>
    internal void GetFrame(out Rect rect, out Matrix3x2 toScreen)
    {
        var scale = ScaleFactor;
        rect = new Rect(0f, 0f, Host.Screen.Width / scale, Host.Screen.Height / scale);
        toScreen = Matrix3x2.CreateScale(scale);
    }
}
