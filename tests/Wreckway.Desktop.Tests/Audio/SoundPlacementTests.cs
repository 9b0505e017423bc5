/*
 * Checks how a sound's place relative to the listener becomes a gain and a pan. Each row of
 * Placements goes through SoundPlacement.Of with a newly created camera as the listener, and a
 * separate fact passes a null listener with a sound 300 units away.
 */
using System.Numerics;
using Wreckway.Desktop.Audio;
using Wreckway.Engine.Core;

namespace Wreckway.Desktop.Tests.Audio;

public sealed class SoundPlacementTests
{
    /// <summary>
    /// Pan runs against X: a sound at X = +10 expects 0.5 minus PanWidth, so values below 0.5 lean
    /// right and values above it lean left.
    /// </summary>
    public static TheoryData<string, Vector3?, float, float> Placements() => new()
    {
        // What, where (the listener stands at the origin facing +Z, so +X is its right), gain, pan.
        { "no position", null, 1f, 0.5f },
        { "on the listener", Vector3.Zero, 1f, 0.5f },
        { "near, straight ahead", new Vector3(0f, 0f, 10f), 1f, 0.5f },
        { "far ahead", new Vector3(0f, 0f, 500f), SoundPlacement.FarGain, 0.5f },
        { "to the right", new Vector3(10f, 0f, 0f), 1f, 0.5f - SoundPlacement.PanWidth },
        { "to the left", new Vector3(-10f, 0f, 0f), 1f, 0.5f + SoundPlacement.PanWidth },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Sounds_fade_with_distance_to_a_floor_and_lean_toward_their_side(string what, Vector3? position, float gain, float pan)
    {
        var listener = new GameHost().CreateObject("Camera").Transform;

        var placement = SoundPlacement.Of(position, listener);

        Assert.True(MathF.Abs(placement.Gain - gain) < 1e-4f, $"{what}: gain {placement.Gain}");
        Assert.True(MathF.Abs(placement.Pan - pan) < 1e-4f, $"{what}: pan {placement.Pan}");
    }

    [Fact]
    public void Without_a_listener_every_sound_plays_centred_at_full_volume()
    {
        Assert.Equal(SoundPlacement.Centre, SoundPlacement.Of(new Vector3(300f, 0f, 0f), null));
    }
}
