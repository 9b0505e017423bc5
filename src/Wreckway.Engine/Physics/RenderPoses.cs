using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The last two physics poses of every body and interpolated object, and the pose between them to draw at.
/// </summary>
internal sealed class RenderPoses
{
    private readonly GameHost _host;
    private readonly Dictionary<Transform, PoseTrack> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<InterpolatedPose> _interpolated = new();

    public RenderPoses(GameHost host)
    {
        _host = host;
    }

    /// <summary>
    /// The pose to draw a transform at: between the last two physics poses of its nearest recorded ancestor
    /// (itself included) by the host's fixed-step blend, carrying the transform's own offset from it.
    /// Objects moved by code since the last step are drawn where they are. Reads only.
    /// </summary>
    public void GetPose(Transform transform, out Vector3 position, out Quaternion rotation)
    {
        position = transform.Position;
        rotation = transform.Rotation;
        if (!FindTrack(transform, out var node, out var track))
        {
            return;
        }
        Blend(track, out var nodePosition, out var nodeRotation);
        if (node == transform)
        {
            position = nodePosition;
            rotation = nodeRotation;
            return;
        }
        var inverse = Quaternion.Conjugate(node.Rotation);
        var offset = Vector3.Transform(position - node.Position, inverse);
        position = nodePosition + Vector3.Transform(offset, nodeRotation);
        rotation = Quaternion.Normalize(nodeRotation * (inverse * rotation));
    }

    /// <summary>The world matrix (scale included) to draw a transform with; see <see cref="GetPose"/>.</summary>
    public Matrix4x4 GetMatrix(Transform transform)
    {
        var actual = transform.LocalToWorldMatrix;
        if (!FindTrack(transform, out var node, out var track))
        {
            return actual;
        }
        Blend(track, out var nodePosition, out var nodeRotation);
        var nodeMatrix = Matrix4x4.CreateScale(node.LossyScale) * Matrix4x4.CreateFromQuaternion(nodeRotation)
            * Matrix4x4.CreateTranslation(nodePosition);
        if (node == transform)
        {
            return nodeMatrix;
        }
        Matrix4x4.Invert(node.LocalToWorldMatrix, out var inverse);
        return actual * inverse * nodeMatrix;
    }

    /// <summary>A body's own track: its poses are the ones drawn for its transform and everything below it.</summary>
    public void Follow(Transform transform, PoseTrack track) => _tracks[transform] = track;

    public void Forget(Transform transform) => _tracks.Remove(transform);

    public void Add(InterpolatedPose pose)
    {
        _interpolated.Add(pose);
        var transform = pose.Transform;
        pose.Track.Reset(transform.Position, transform.Rotation, transform.Version);
        _tracks.TryAdd(transform, pose.Track);
    }

    public void Remove(InterpolatedPose pose)
    {
        _interpolated.Remove(pose);
        if (_tracks.TryGetValue(pose.Transform, out var track) && track == pose.Track)
        {
            _tracks.Remove(pose.Transform);
        }
    }

    /// <summary>Records where the interpolated objects stand after a step.</summary>
    public void PushInterpolated()
    {
        for (var i = 0; i < _interpolated.Count; i++)
        {
            var transform = _interpolated[i].Transform;
            _interpolated[i].Track.Push(transform.Position, transform.Rotation, transform.Version);
        }
    }

    private bool FindTrack(Transform transform, out Transform node, out PoseTrack track)
    {
        for (Transform? current = transform; current is not null; current = current.Parent)
        {
            if (_tracks.TryGetValue(current, out var found))
            {
                node = current;
                track = found;
                // Moved by code since the step: the recorded poses no longer describe it.
                return found.Version == current.Version;
            }
        }
        node = transform;
        track = null!;
        return false;
    }

    private void Blend(PoseTrack track, out Vector3 position, out Quaternion rotation)
    {
        var blend = _host.Time.FixedStepBlend;
        position = Vector3.Lerp(track.PreviousPosition, track.CurrentPosition, blend);
        rotation = Quaternion.Slerp(track.PreviousRotation, track.CurrentRotation, blend);
    }
}
