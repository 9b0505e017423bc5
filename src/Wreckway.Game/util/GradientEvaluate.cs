/*
 * Cycles the "_Color" of the object's material back and forth along a list of timed colour keys.
 * Awake fills the keys and caches the material, and Update then turns game time into a position
 * with PingPong and into a colour with Evaluate. Both helpers are static and keep no state, so the
 * colour follows from the clock alone.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Util;

/// <summary>Strobes its object's material colour "_Color" through a rainbow, there and back.</summary>
public sealed class GradientEvaluate : Component
{
    public const string ColorProperty = "_Color";

    public (float Time, Color Color)[] myGradient = [];
    public float strobeDuration = 0.5f;
    public Color StandardColor;
    public Material? MyMat;

    /// <summary>The gradient's colour at t in [0, 1], blending the two keys around it.</summary>
    public static Color Evaluate((float Time, Color Color)[] keys, float t)
    {
        if (keys.Length == 0)
        {
            return Color.White;
        }
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }
        // Keys must be in ascending time order, since the first key at or past t closes the
        // segment. With the keys from Awake, t = 0.1665 lies halfway between 0.083 and 0.25, so k
        // = 0.5 and the colour is (1, 0.75, 0).
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                var k = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return new Color(c0.R + (c1.R - c0.R) * k, c0.G + (c1.G - c0.G) * k, c0.B + (c1.B - c0.B) * k, c0.A + (c1.A - c0.A) * k);
            }
        }
        return keys[^1].Color;
    }

    /// <summary>Ping-pong of t over a length: up to length, then back down to 0.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }
        var cycle = t % (2f * length);
        // The % operator keeps the sign of t, so a negative remainder is shifted into [0,
        // 2·length) before folding.
        if (cycle < 0f)
        {
            cycle += 2f * length;
        }
        return length - MathF.Abs(cycle - length);
    }

    protected override void Awake()
    {
        // Replaces any keys assigned before Awake.
        myGradient =
        [
            (0f, new Color(1f, 0f, 0f)),
            (0.083f, new Color(1f, 0.5f, 0f)),
            (0.25f, new Color(1f, 1f, 0f)),
            (0.416f, new Color(0f, 1f, 0f)),
            (0.583f, new Color(0f, 1f, 1f)),
            (0.75f, new Color(0f, 0f, 1f)),
            (0.916f, new Color(0.5f, 0f, 1f)),
            (1f, new Color(1f, 0f, 0f)),
        ];
        MyMat = GetComponent<MeshRenderer>()?.Material;
        if (MyMat is not null)
        {
            StandardColor = MyMat.Color;
        }
    }

    protected override void Update()
    {
        if (MyMat is null)
        {
            return;
        }
        var scaled = strobeDuration * Host.Time.TimeScale;
        // One sweep takes strobeDuration × TimeScale of game time; a zero scale gives t = 0, the
        // first key, instead of dividing by zero.
        var t = scaled > 0f ? PingPong((float)Host.Time.Time / scaled, 1f) : 0f;
        MyMat.SetColor(ColorProperty, Evaluate(myGradient, t));
    }
}
