using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Desktop.Audio;

/// <summary>
/// Where a sound sits for the listener: quieter with distance (down to a floor, so far fights stay audible)
/// and panned gently toward its side. Pan follows raylib's convention, 0.5 centre and 0 fully right.
/// </summary>
internal readonly record struct SoundPlacement(float Gain, float Pan)
{
    /// <summary>Full volume within this distance of the listener.</summary>
    public const float NearDistance = 25f;

    /// <summary>The quietest a far sound gets, at <see cref="FarDistance"/> and beyond.</summary>
    public const float FarGain = 0.3f;

    public const float FarDistance = 160f;

    /// <summary>How far a sound straight to one side moves from the centre.</summary>
    public const float PanWidth = 0.3f;

    public static readonly SoundPlacement Centre = new(1f, 0.5f);

    public static SoundPlacement Of(Vector3? position, Transform? listener)
    {
        if (position is not { } at || listener is null)
        {
            return Centre;
        }
        var offset = at - listener.Position;
        var distance = offset.Length();
        if (!(distance > 1e-3f))
        {
            return Centre;
        }
        var far = Math.Clamp((distance - NearDistance) / (FarDistance - NearDistance), 0f, 1f);
        var side = Vector3.Dot(offset / distance, listener.Right);
        return new SoundPlacement(1f - (1f - FarGain) * far, 0.5f - PanWidth * side);
    }
}
