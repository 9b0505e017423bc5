using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Game.Util;

/// <summary>
/// A reusable <see cref="My.FlyAway(Transform, float, Stack{ArcFlight})"/> flight: the same arc and landing as
/// <see cref="My.ParaMove(Transform, Vector3, float, Action?, float, float, float, bool, Ease)"/>, with its callbacks made
/// once and its tween reused, so thrown pieces make no garbage. It goes back to its stack when its tween ends.
/// </summary>
public sealed class ArcFlight
{
    private readonly Stack<ArcFlight> _spare;
    private readonly Func<float> _read;
    private readonly Action<float> _write;
    private readonly Action _land;
    private readonly Action _release;
    private Transform? _target;
    private Vector3 _start;
    private Vector3 _end;
    private float _height;
    private float _value;

    internal ArcFlight(Stack<ArcFlight> spare)
    {
        _spare = spare;
        _read = () => _value;
        _write = value =>
        {
            _value = value;
            Place(value);
        };
        _land = () =>
        {
            _target!.GameObject.SetActive(false);
            Place(_value);
        };
        _release = () =>
        {
            _target = null;
            _spare.Push(this);
        };
    }

    /// <summary>Stops the target's tweens and flies it to end, rising by height, then hides it.</summary>
    public static void Launch(Stack<ArcFlight> spare, Transform target, Vector3 end, float duration, float height)
    {
        var flight = spare.TryPop(out var reused) ? reused : new ArcFlight(spare);
        var tweens = target.Host.Tweens;
        tweens.Kill(target);
        flight._target = target;
        flight._start = target.Position;
        flight._end = end;
        flight._height = height;
        flight._value = 0f;
        tweens.Play(flight._read, flight._write, 1f, duration, Ease.Linear, flight._land, flight._release);
    }

    private void Place(float t) => _target!.Position = My.Parabola(_start, _end, 0f, _height, 0f, t);
}
