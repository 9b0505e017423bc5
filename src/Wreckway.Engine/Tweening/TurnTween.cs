using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// Turns a transform by Euler degrees from the rotation it has when the tween starts. The degrees are
/// interpolated, not the rotations, so +360 about one axis spins the object a whole turn.
/// </summary>
public sealed class TurnTween : Tween
{
    private Transform? _transform;
    private Vector3 _degrees;
    private bool _worldSpace;

    internal TurnTween(TweenManager manager, Transform transform, Vector3 degrees, float duration, bool worldSpace)
        : base(manager, duration)
    {
        Aim(transform, degrees, worldSpace);
    }

    /// <summary>Takes a finished pooled turn up again for another transform.</summary>
    internal void Reuse(Transform transform, Vector3 degrees, float duration, bool worldSpace)
    {
        Reuse(duration);
        Aim(transform, degrees, worldSpace);
    }

    /// <summary>Lets go of the last transform, so a turn waiting in the pool keeps no destroyed scene alive.</summary>
    internal void Forget()
    {
        _transform = null;
        Target = null;
    }

    /// <summary>The rotation captured when the tween started (world or local, as the turn).</summary>
    public Quaternion StartRotation { get; private set; }

    private protected override void Start() =>
        StartRotation = _worldSpace ? _transform!.Rotation : _transform!.LocalRotation;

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
            _transform!.Rotation = turn * StartRotation;
        }
        else
        {
            _transform!.LocalRotation = StartRotation * turn;
        }
    }

    private void Aim(Transform transform, Vector3 degrees, bool worldSpace)
    {
        _transform = transform;
        _degrees = degrees;
        _worldSpace = worldSpace;
        IsRelative = true;
        Target = transform;
    }
}
