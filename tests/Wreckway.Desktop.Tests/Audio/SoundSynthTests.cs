/*
 * Holds the generated sound bank to limits on loudness, length, endings and looping, and its keys
 * to the string constants of SoundNames. The tests share one Bank, while the names theory and the
 * repeat test call Generate again. Adding a sound therefore means changing SoundNames and the bank
 * together.
 */
using Wreckway.Desktop.Audio;
using Wreckway.Game.Util;

namespace Wreckway.Desktop.Tests.Audio;

public sealed class SoundSynthTests
{
    private static readonly Dictionary<string, float[]> Bank = SoundBank.Generate();

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var name in SoundBank.Generate().Keys)
        {
            names.Add(name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_and_never_clips(string name)
    {
        var samples = Bank[name];
        var peak = 0f;
        var energy = 0.0;
        foreach (var sample in samples)
        {
            Assert.False(float.IsNaN(sample));
            peak = MathF.Max(peak, MathF.Abs(sample));
            energy += sample * sample;
        }

        Assert.InRange(peak, 0.3f, 1f);
        // This is the root mean square, so a lone click that reaches the peak of 0.3 can still
        // fail. An empty array has already failed the peak check above.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.02, $"{name} is nearly silent");
        Assert.InRange(samples.Length, SoundSynth.SampleRate / 100, SoundSynth.SampleRate * 3);
    }

    [Fact]
    public void The_game_asks_for_each_weapon_shot_and_the_effects_by_these_names()
    {
        foreach (var name in new[] { "shot_machinegun", "shot_blaster", "shot_laser", "shot_rocket", "hit", "explosion", "coin", "click", SoundBank.EngineLoop })
        {
            Assert.Contains(name, Bank.Keys);
        }
    }

    [Fact]
    public void Every_name_the_game_asks_for_has_a_sound_and_the_bank_has_no_other()
    {
        var names = new List<string>();
        foreach (var field in typeof(SoundNames).GetFields())
        {
            // The type check leaves out PitchSpread, which is a float constant.
            if (field.IsLiteral && field.FieldType == typeof(string))
            {
                names.Add((string)field.GetRawConstantValue()!);
            }
        }

        // Both sides are sorted because declaration order and key order need not agree. Two
        // constants with the same value would fail too, since keys are unique.
        Assert.Equal(names.Order(), Bank.Keys.Order());
    }

    [Fact]
    public void One_shots_fade_to_silence_so_they_end_without_a_click()
    {
        foreach (var (name, samples) in Bank)
        {
            if (name != SoundBank.EngineLoop)
            {
                Assert.True(MathF.Abs(samples[^1]) < 0.05f, $"{name} ends at {samples[^1]}");
            }
        }
    }

    [Fact]
    public void The_engine_hum_loops_seamlessly()
    {
        var hum = Bank[SoundBank.EngineLoop];

        // The sample after the last is the first again: the step across the seam is like any other step.
        var seam = MathF.Abs(hum[0] - hum[^1]);
        var typical = MathF.Abs(hum[1] - hum[0]);
        // The extra 0.01 leaves room when the first step is close to zero, where three times that
        // step would allow almost nothing.
        Assert.True(seam <= typical * 3f + 0.01f, $"seam {seam}, typical step {typical}");
    }

    [Fact]
    public void Conversion_to_16_bit_keeps_the_extremes_in_range()
    {
        var pcm = SoundSynth.ToPcm16(new[] { 1f, -1f, 2f, -2f, 0f });

        // The values fit scaling by 32767 and then clamping to the short range: -1 gives -32767,
        // while -2 gives -65534, which is clamped to -32768.
        Assert.Equal(new short[] { short.MaxValue, -short.MaxValue, short.MaxValue, short.MinValue, 0 }, pcm);
    }

    [Fact]
    public void Generating_twice_gives_the_same_sounds()
    {
        Assert.Equal(Bank["explosion"], SoundBank.Generate()["explosion"]);
    }
}
