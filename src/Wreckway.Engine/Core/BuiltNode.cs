using System.Numerics;

namespace Wreckway.Engine.Core;

/// <summary>One node of a pooled copy as its template built it.</summary>
internal readonly record struct BuiltNode(Transform Transform, Transform? Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active, int ComponentCount);
