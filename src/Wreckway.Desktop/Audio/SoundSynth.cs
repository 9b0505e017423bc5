/*
 * Each effect follows one pattern: Frames sizes a buffer, a loop fills it from oscillators, noise
 * and usually Envelope, and Normalise scales it to a chosen peak. Inside the loops t is the
 * position as a fraction of the whole sound, not seconds, so sweeps and decays stretch with the
 * length. Noise draws on one generator per instance, so a noisy effect's samples depend on what
 * that instance made before. ToPcm16 is the last step, turning the floats into what raylib is
 * given.
 */
namespace Wreckway.Desktop.Audio;

/// <summary>
/// Generates the game's sound effects as mono samples in [−1, 1]: noise bursts, pitch sweeps and tones
/// with short envelopes. Deterministic: the same sound is the same on every start.
/// </summary>
internal sealed class SoundSynth
{
    /// <summary>
    /// RaylibAudio puts this same rate in the wave it loads; pitch and length are right only while
    /// the two agree.
    /// </summary>
    public const int SampleRate = 22050;

    private Rendering.XorShift _noise = new(0x12345678u);

    public float[] Shot(float seconds, float startHz, float endHz, float noise, float tone)
    {
        var samples = new float[Frames(seconds)];
        var phase = 0.0;
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var hz = startHz + (endHz - startHz) * t;
            // Phase is summed in cycles, one step per sample, so the wave stays continuous while
            // the frequency changes.
            phase += hz / SampleRate;
            // A one-pole low-pass filter: the value moves 35% of the way to each new noise sample.
            // A smaller factor gives a duller sound.
            low += (Noise() - low) * 0.35f;
            var body = MathF.Sin((float)(phase * MathF.Tau)) * tone + low * noise;
            samples[i] = body * Envelope(t, 0.01f, 6f);
        }
        return Normalise(samples, 0.9f);
    }

    /// <summary>
    /// A square wave mixed equally with a sine an octave higher. Both read the same phase, so they
    /// stay locked together through the sweep.
    /// </summary>
    public float[] Laser(float seconds)
    {
        var samples = new float[Frames(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            // Falls from 2100 Hz at the start to about 390 Hz at the end, fastest at first.
            var hz = 1800f * MathF.Exp(-3f * t) + 300f;
            phase += hz / SampleRate;
            var square = MathF.Sign(MathF.Sin((float)(phase * MathF.Tau)));
            samples[i] = (square * 0.5f + MathF.Sin((float)(phase * 2 * MathF.Tau)) * 0.5f) * Envelope(t, 0.02f, 3f);
        }
        return Normalise(samples, 0.7f);
    }

    public float[] Explosion(float seconds)
    {
        var samples = new float[Frames(seconds)];
        var low = 0f;
        var lower = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            // The filter factor shrinks from 0.25 to 0.05, so the blast grows duller as it fades.
            low += (Noise() - low) * (0.25f - 0.2f * t);
            lower += (low - lower) * 0.1f;
            // The sample index multiplies a frequency that is itself falling, so the heard pitch
            // is 55 − 50t: it slides from 55 Hz to about 5 Hz.
            var rumble = MathF.Sin(i * MathF.Tau * (55f - 25f * t) / SampleRate);
            samples[i] = (low * 0.6f + lower * 1.4f + rumble * 0.4f) * Envelope(t, 0.005f, 3.5f);
        }
        return Normalise(samples, 0.95f);
    }

    /// <summary>A thump that falls from thumpHz to under half of it, with filtered noise; brightness 0 to 1 opens the filter.</summary>
    public float[] Hit(float seconds, float thumpHz = 180f, float noise = 0.6f, float brightness = 0.5f)
    {
        var samples = new float[Frames(seconds)];
        var low = 0f;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            low += (Noise() - low) * brightness;
            phase += thumpHz * (1f - 0.55f * t) / SampleRate;
            var thump = MathF.Sin((float)(phase * MathF.Tau));
            samples[i] = (low * noise + thump) * Envelope(t, 0.002f, 9f);
        }
        return Normalise(samples, 0.8f);
    }

    /// <summary>A struck piece of metal: inharmonic partials that ring and fade, over a click of noise.</summary>
    public float[] Ring(float seconds, float hz, float volume)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var phase = i * MathF.Tau * hz / SampleRate;
            var ring = MathF.Sin(phase) + 0.6f * MathF.Sin(phase * 2.76f) + 0.35f * MathF.Sin(phase * 5.4f);
            // 22050 / 200 gives 110 samples, about 5 ms of noise. It skips the envelope so that
            // the strike is at full strength from the first sample.
            var click = i < SampleRate / 200 ? Noise() * 1.5f : 0f;
            samples[i] = (ring * Envelope(t, 0.001f, 7f) + click) * (1f - t);
        }
        return Normalise(samples, volume);
    }

    /// <summary>Evenly spaced clicks, as a ratchet wrench turning.</summary>
    public float[] Ratchet(float seconds, int clicks)
    {
        var samples = new float[Frames(seconds)];
        // Whole samples per click, so clicks must not be zero. Each click sounds for the first
        // third of its slot and the rest stays silent.
        var spacing = samples.Length / clicks;
        var clickFrames = Math.Max(1, spacing / 3);
        for (var c = 0; c < clicks; c++)
        {
            for (var i = 0; i < clickFrames && c * spacing + i < samples.Length; i++)
            {
                var t = i / (float)clickFrames;
                // Each click is a little lower than the one before: six clicks step by 50 Hz from
                // 2200 to 1950.
                var tone = MathF.Sin(i * MathF.Tau * (2200f - 300f * c / clicks) / SampleRate);
                samples[c * spacing + i] = (tone * 0.6f + Noise() * 0.4f) * Envelope(t, 0.02f, 6f);
            }
        }
        return Normalise(samples, 0.55f);
    }

    /// <summary>One or more notes, each a sine with a bright overtone, played one after another.</summary>
    public float[] Notes(float noteSeconds, float volume, params float[] frequencies)
    {
        var perNote = Frames(noteSeconds);
        // One extra note length leaves room for the last note's tail, so four notes fill five
        // lengths.
        var samples = new float[perNote * frequencies.Length + perNote];
        for (var n = 0; n < frequencies.Length; n++)
        {
            var hz = frequencies[n];
            // Each note rings on into the next one.
            for (var i = 0; i < perNote * 2 && n * perNote + i < samples.Length; i++)
            {
                var t = i / (float)(perNote * 2);
                var phase = i * MathF.Tau * hz / SampleRate;
                // Added rather than assigned, because the first half of this note shares its
                // samples with the tail of the previous one.
                samples[n * perNote + i] += (MathF.Sin(phase) + 0.3f * MathF.Sin(phase * 2f) + 0.1f * MathF.Sin(phase * 3f)) * Envelope(t, 0.01f, 4f);
            }
        }
        return Normalise(samples, volume);
    }

    /// <summary>
    /// The steep decay leaves about 5% of the level after a fifth of the length, so most of the
    /// buffer is near silence.
    /// </summary>
    public float[] Click(float seconds)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            samples[i] = (MathF.Sin(i * MathF.Tau * 1400f / SampleRate) * 0.7f + Noise() * 0.3f) * Envelope(t, 0.001f, 14f);
        }
        return Normalise(samples, 0.6f);
    }

    public float[] Groan(float seconds, float baseHz = 95f)
    {
        var samples = new float[Frames(seconds)];
        var phase = 0.0;
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            // The sine makes one and a half swings while the pitch sinks: 95 Hz rises to about 115
            // at a sixth of the way and ends near 65.
            var hz = baseHz * (1f + 0.26f * MathF.Sin(t * MathF.PI * 3f) - 0.32f * t);
            phase += hz / SampleRate;
            // The fractional part of the phase, stretched to −1 to 1, is a sawtooth; the filter
            // below softens its edge.
            var saw = (float)(phase - Math.Floor(phase)) * 2f - 1f;
            low += (saw - low) * 0.12f;
            // Half a sine wave instead of Envelope: silent at both ends and loudest in the middle,
            // so the voice swells.
            samples[i] = (low + Noise() * 0.08f) * MathF.Sin(t * MathF.PI);
        }
        return Normalise(samples, 0.7f);
    }

    /// <summary>A seamless loop: whole cycles of a low harmonic hum with a little rumble.</summary>
    public float[] EngineHum(float baseHz, int cycles)
    {
        // The loop must be a whole number of samples, so the pitch may shift slightly from baseHz.
        // The phase below is derived from this rounded length, which makes the end meet the start.
        var frames = (int)MathF.Round(cycles * SampleRate / baseHz);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var phase = i * MathF.Tau * cycles / frames;
            // The half-frequency term closes only when cycles is even: 22 cycles give it 11 whole
            // turns, while an odd count would end half a turn off and click at the join.
            samples[i] = MathF.Sin(phase) * 0.6f + MathF.Sin(phase * 2f) * 0.3f + MathF.Sin(phase * 3f) * 0.15f + MathF.Sin(phase * 0.5f) * 0.2f;
        }
        return Normalise(samples, 0.6f);
    }

    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped while still an int, because a cast to short would wrap a value beyond the
            // range. A sample of 1 becomes 32767 and −1 becomes −32767.
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return pcm;
    }

    /// <summary>
    /// At least one sample, so a tiny or zero length still gives a buffer that is not empty.
    /// </summary>
    private static int Frames(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>A quick attack then an exponential decay, reaching silence at the end.</summary>
    private static float Envelope(float t, float attack, float decay)
    {
        var rise = t < attack ? t / attack : 1f;
        return rise * MathF.Exp(-decay * t) * (1f - t);
    }

    /// <summary>
    /// Scales the array in place so its loudest sample reaches peak, and returns the same array. A
    /// silent buffer is left alone, as there is nothing to divide by.
    /// </summary>
    private static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var sample in samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }
        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
        return samples;
    }

    private float Noise() => _noise.NextFloat() * 2f - 1f;
}
