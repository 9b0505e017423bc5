using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>Animates one value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Func<Transform, T>? _read;
    private Action<Transform, T>? _write;
    private Transform? _transform;
    private readonly ValueMath<T> _math;
    private T _endSetting;
    private T _delta;
    private T _from;
    private T _to;
    private int _shiftedLoop;

    internal ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, ValueMath<T> math)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _math = math;
        _endSetting = end;
    }

    /// <summary>Animates a transform through static accessors, so the tween is the only object made.</summary>
    internal ValueTween(TweenManager manager, Transform transform, Func<Transform, T> read, Action<Transform, T> write, T end, float duration, ValueMath<T> math)
        : base(manager, duration)
    {
        _math = math;
        Aim(transform, read, write, end);
    }

    /// <summary>Takes a finished pooled tween up again for another transform.</summary>
    internal void Reuse(Transform transform, Func<Transform, T> read, Action<Transform, T> write, T end, float duration)
    {
        Reuse(duration);
        Aim(transform, read, write, end);
    }

    /// <summary>Takes a finished pooled tween up again for another getter and setter.</summary>
    internal void Reuse(Func<T> getter, Action<T> setter, T end, float duration)
    {
        Reuse(duration);
        _getter = getter;
        _setter = setter;
        _endSetting = end;
    }

    /// <summary>Lets go of the last transform and accessors, so a tween waiting in the pool keeps no destroyed scene alive.</summary>
    internal void Forget()
    {
        _transform = null;
        _getter = null;
        _setter = null;
        Target = null;
    }

    /// <summary>The value captured when the tween started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value of the first loop's end (the start plus the offset when relative).</summary>
    public T EndValue { get; private set; }

    private protected override void Start()
    {
        StartValue = _transform is null ? _getter!() : _read!(_transform);
        EndValue = IsRelative ? _math.Add(StartValue, _endSetting) : _endSetting;
        _delta = _math.Delta(StartValue, EndValue);
        _from = StartValue;
        _to = EndValue;
        _shiftedLoop = 0;
    }

    private protected override void Render(int loop, float fraction)
    {
        if (LoopType == LoopType.Incremental)
        {
            ShiftTo(loop);
        }
        // The ends are set exactly, so a finished tween lands on its value with no rounding.
        var value = fraction >= 1f ? _to : fraction <= 0f ? _from : _math.Lerp(_from, _to, Eases.Evaluate(Ease, fraction));
        if (_transform is null)
        {
            _setter!(value);
        }
        else
        {
            _write!(_transform, value);
        }
    }

    private void Aim(Transform transform, Func<Transform, T> read, Action<Transform, T> write, T end)
    {
        _transform = transform;
        _read = read;
        _write = write;
        _endSetting = end;
        Target = transform;
    }

    private void ShiftTo(int loop)
    {
        if (loop < _shiftedLoop)
        {
            _from = StartValue;
            _to = EndValue;
            _shiftedLoop = 0;
        }
        while (_shiftedLoop < loop)
        {
            _from = _to;
            _to = _math.Add(_to, _delta);
            _shiftedLoop++;
        }
    }
}
