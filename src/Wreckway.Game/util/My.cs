using System.Diagnostics;
using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

/// <summary>
/// Small stateless helpers shared by the game's systems. Random draws come from the engine's one seeded
/// source, reached through <see cref="GameHost.Current"/>, so a run replays from its seed. Integer ranges
/// exclude the upper bound; float ranges include both ends.
/// </summary>
public static partial class My
{
    private static GameHost Host =>
        GameHost.Current ?? throw new InvalidOperationException("My needs a running GameHost.");

    private static EngineRandom Random => Host.Random;

    /// <summary>A chance test: true when a uniform draw in [0, 1] is below percentage.</summary>
    public static bool Rand(float percentage) => Random.Value < percentage;

    /// <summary>A float in [min, max].</summary>
    public static float Randm(float min, float max) => Random.Range(min, max);

    /// <summary>A float in [0, max].</summary>
    public static float Randm(float max) => Random.Range(0f, max);

    /// <summary>A whole number in [min, max).</summary>
    public static int Randm(int min, int max) => Random.Range(min, max);

    /// <summary>A whole number in [0, max).</summary>
    public static int Randm(int max) => Random.Range(0, max);

    /// <summary>A random direction of length 1.</summary>
    public static Vector3 RandomVector3()
    {
        while (true)
        {
            var v = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            // An exact zero draw has no direction; draw again rather than return NaN.
            if (v.LengthSquared() > 1e-12f)
            {
                return Vector3.Normalize(v);
            }
        }
    }

    /// <summary>A random direction scaled by power.</summary>
    public static Vector3 RandomVector3(float power) => RandomVector3() * power;

    /// <summary>Each coordinate drawn in its own range, not normalised.</summary>
    public static Vector3 RandomVector3(float xMin, float xMax, float yMin, float yMax, float zMin, float zMax) =>
        new(Random.Range(xMin, xMax), Random.Range(yMin, yMax), Random.Range(zMin, zMax));

    /// <summary>A random 2D direction of length 1.</summary>
    public static Vector2 RandomVector2()
    {
        while (true)
        {
            var v = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (v.LengthSquared() > 1e-12f)
            {
                return Vector2.Normalize(v);
            }
        }
    }

    public static Vector2 RandomVector2(float power) => RandomVector2() * power;

    /// <summary>Each coordinate drawn in its own range, not normalised.</summary>
    public static Vector2 RandomVector2(float xMin, float xMax, float yMin, float yMax) =>
        new(Random.Range(xMin, xMax), Random.Range(yMin, yMax));

    /// <summary>A debug line; compiled out of release builds.</summary>
    [Conditional("DEBUG")]
    public static void Log(string message) => GameHost.Current?.Log.Debug(message);
}
