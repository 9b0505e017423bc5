using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// Turns a transform by Euler degrees from the rotation it has when the tween starts. The degrees are
/// interpolated, not the rotations, so +360 about one axis spins the object a whole turn.
/// </summary>
public sealed class TurnTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _degrees;
    private readonly bool _worldSpace;

    internal TurnTween(TweenManager manager, Transform transform, Vector3 degrees, float duration, bool worldSpace)
        : base(manager, duration)
    {
        _transform = transform;
        _degrees = degrees;
        _worldSpace = worldSpace;
        IsRelative = true;
    }

    /// <summary>The rotation captured when the tween started (world or local, as the turn).</summary>
    public Quaternion StartRotation { get; private set; }

    private protected override void Start() =>
        StartRotation = _worldSpace ? _transform.Rotation : _transform.LocalRotation;

    private protected override void Render(int loop, float fraction)
    {
        var turns = fraction >= 1f ? 1f : Eases.Evaluate(Ease, fraction);
        if (LoopType == LoopType.Incremental)
        {
            turns += loop;
        }
        var turn = Rotations.FromEuler(_degrees * turns);
        if (_worldSpace)
        {
            _transform.Rotation = turn * StartRotation;
        }
        else
        {
            _transform.LocalRotation = StartRotation * turn;
        }
    }
}
