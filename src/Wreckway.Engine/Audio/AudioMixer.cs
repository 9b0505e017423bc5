namespace Wreckway.Engine.Audio;

/// <summary>Named mixer parameters; "Volume" is the master volume in decibels (−80 is silence, 0 full).</summary>
public sealed class AudioMixer
{
    public const string VolumeParameter = "Volume";
    public const float SilenceDecibels = -80f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal) { [VolumeParameter] = 0f };

    public bool SetFloat(string name, float value)
    {
        _parameters[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value) => _parameters.TryGetValue(name, out value);

    /// <summary>The master volume as a linear gain from 0 to 1.</summary>
    public float MasterGain
    {
        get
        {
            var decibels = _parameters[VolumeParameter];
            return decibels <= SilenceDecibels ? 0f : Math.Clamp(MathF.Pow(10f, decibels / 20f), 0f, 1f);
        }
    }
}
