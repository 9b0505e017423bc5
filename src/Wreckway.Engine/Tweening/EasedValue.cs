
namespace Wreckway.Engine.Tweening;

/// <summary>
/// One value eased to an end over a duration and stepped by its owner once a frame: the motion a tween of
/// the value makes (its start read on the first step past the delay, its end set exactly), without an
/// object per use, for things started on every shot and hit.
/// </summary>
public struct EasedValue<T> where T : struct
{
    private ValueMath<T> _math;
    private T _from;
    private T _to;
    private float _duration;
    private float _delay;
    private float _time;
    private Ease _ease;
    private bool _started;

    public bool IsActive { get; private set; }

    public void Start(ValueMath<T> math, T to, float duration, Ease ease, float delay = 0f)
    {
        _math = math;
        _to = to;
        _duration = MathF.Max(0f, duration);
        _delay = delay;
        _ease = ease;
        _time = 0f;
        _started = false;
        IsActive = true;
    }

    public void Stop() => IsActive = false;

    /// <summary>Moves on by delta seconds from the current value; false while stopped or still waiting out its delay.</summary>
    public bool Step(float delta, T current, out T value)
    {
        value = current;
        if (!IsActive)
        {
            return false;
        }
        _time += delta;
        var t = _time - _delay;
        if (t < 0f && !_started)
        {
            return false;
        }
        if (!_started)
        {
            _started = true;
            _from = current;
        }
        t = MathF.Max(t, 0f);
        var end = _duration <= 0f || t >= _duration;
        var fraction = end ? 1f : t / _duration;
        value = fraction >= 1f ? _to : fraction <= 0f ? _from : _math.Lerp(_from, _to, Eases.Evaluate(_ease, fraction));
        if (end)
        {
            IsActive = false;
        }
        return true;
    }
}
