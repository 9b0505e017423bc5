using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>Moves its object one unit along x in every fixed step, as the run camera moves.</summary>
internal sealed class FixedStepMover : Component
{
    protected internal override void FixedUpdate() => Transform.Position += Vector3.UnitX;
}
