using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>The last two poses a physics step left an object in, for the renderer to blend between.</summary>
internal sealed class PoseTrack
{
    public Vector3 PreviousPosition;
    public Quaternion PreviousRotation = Quaternion.Identity;
    public Vector3 CurrentPosition;
    public Quaternion CurrentRotation = Quaternion.Identity;

    /// <summary>The transform version the current pose was taken at; any other version means code moved it since.</summary>
    public int Version = int.MinValue;

    public void Reset(Vector3 position, Quaternion rotation, int version)
    {
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
        Version = version;
    }

    public void Push(Vector3 position, Quaternion rotation, int version)
    {
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = position;
        CurrentRotation = rotation;
        Version = version;
    }
}
