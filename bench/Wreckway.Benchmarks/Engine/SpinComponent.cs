using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Benchmarks.Engine;

/// <summary>A typical small per-frame behaviour: turns its object a little every update.</summary>
public sealed class SpinComponent : Component
{
    private float _angle;

    protected internal override void Update()
    {
        _angle += Host.Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
    }
}
