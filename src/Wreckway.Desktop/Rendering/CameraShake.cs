using System.Numerics;
using Wreckway.Engine.Haptics;

namespace Wreckway.Desktop.Rendering;

/// <summary>Turns haptic impacts into short camera shakes: light, medium and heavy grow in strength and length.</summary>
internal sealed class CameraShake
{
    private float _amplitude;
    private float _remaining;
    private float _duration;
    private float _phase;

    public static (float Amplitude, float Duration) Strength(HapticImpact impact) => impact switch
    {
        HapticImpact.Light => (0.04f, 0.12f),
        HapticImpact.Medium => (0.12f, 0.22f),
        _ => (0.3f, 0.4f),
    };

    public bool IsShaking => _remaining > 0f;

    public void Add(HapticImpact impact)
    {
        var (amplitude, duration) = Strength(impact);
        // A stronger impact takes over; a weaker one during a strong shake adds little.
        if (amplitude >= CurrentAmplitude)
        {
            _amplitude = amplitude;
            _duration = duration;
            _remaining = duration;
        }
    }

    public float CurrentAmplitude => _duration <= 0f ? 0f : _amplitude * (_remaining / _duration);

    /// <summary>Advances by real seconds and returns the camera offset in its own right/up units.</summary>
    public Vector2 Update(float realDelta)
    {
        if (_remaining <= 0f)
        {
            return Vector2.Zero;
        }
        _remaining = MathF.Max(0f, _remaining - realDelta);
        _phase += realDelta * 55f;
        var a = CurrentAmplitude;
        return new Vector2(MathF.Sin(_phase * 1.3f) * a, MathF.Cos(_phase * 1.7f) * a * 0.8f);
    }
}
