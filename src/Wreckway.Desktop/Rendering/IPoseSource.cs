using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Desktop.Rendering;

/// <summary>Poses blended between fixed steps (physics bodies); objects it does not know are drawn where their transform is.</summary>
internal interface IPoseSource
{
    /// <summary>The pose to draw for this transform this frame, if it is one the source moves.</summary>
    bool TryGetPose(Transform transform, out Vector3 position, out Quaternion rotation);
}
