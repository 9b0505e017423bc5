using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wreckway.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The base of every collider shape. A trigger reports overlaps and never pushes. Size changes made at run
/// time take effect at once. A collider moves with the nearest rigid body above it, or stands still on its own.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Owner;

    internal PhysicsWorld? World { get; set; }

    /// <summary>The rigid body component whose body carries the shape; null when the collider has a body of its own.</summary>
    internal RigidBody? Owner { get; set; }

    /// <summary>The collider's own static (or, for a character controller, kinematic) body.</summary>
    internal JBody? OwnBody { get; set; }

    internal ColliderShape? Shape { get; set; }

    internal int Id { get; set; }

    internal int SyncedVersion { get; set; }

    internal Vector3 SyncedScale { get; set; }

    /// <summary>Where the shape's body stood after the last step; fast triggers sweep from here.</summary>
    internal Vector3 SweepFrom { get; set; }

    internal bool HasSweepFrom { get; set; }

    /// <summary>
    /// A trigger riding a kinematic body: kept out of the solver's tree, so moving it costs the solver nothing,
    /// and swept by the engine itself.
    /// </summary>
    internal bool OffTree { get; set; }

    /// <summary>The box around an off-tree trigger's path in the last step.</summary>
    internal JBoundingBox PathBox { get; set; }

    /// <summary>How far an off-tree trigger moved in the last step.</summary>
    internal JVector PathMotion { get; set; }

    internal JBody? Body => Owner is not null ? Owner.Body : OwnBody;

    /// <summary>Counts changes of size, centre and trigger; a shape built under another count is stale.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The shape built last, for the world to use again when the collider joins unchanged.</summary>
    internal ColliderShape? LastShape { get; private set; }

    internal Vector3 LastShapeScale { get; private set; }

    internal int LastShapeVersion { get; private set; }

    /// <summary>The last shape was made before the collider ever joined; it is numbered when it does.</summary>
    internal bool LastShapeAhead { get; set; }

    /// <summary>Remembers the shape made (or resized) for this collider at this scale and its present size.</summary>
    internal void KeepShape(ColliderShape shape, Vector3 scale, bool madeAhead)
    {
        LastShape = shape;
        LastShapeScale = scale;
        LastShapeVersion = ShapeVersion;
        LastShapeAhead = madeAhead;
    }

    /// <summary>Takes part in trigger reports against plain static colliders (it has a body or is a controller).</summary>
    internal bool IsMover => Owner is not null || this is CharacterController;

    /// <summary>The primitive at this collider's size, with the object's world scale applied.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>
    /// Gives a shape of this collider, off every body, a new size and placement, as a new primitive at this scale
    /// would have them; false when the collider makes a new one instead.
    /// </summary>
    internal virtual bool Reshape(ColliderShape shape, Vector3 scale, Vector3 offset, Quaternion rotation) => false;

    /// <summary>Turns the primitive's long axis where the collider wants it.</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    protected internal override void OnEnable() => Host.Physics.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Sets a size, centre or trigger value; a change rebuilds the shape at once.</summary>
    protected void SetShapeValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShapeVersion++;
            World?.RebuildCollider(this);
        }
    }

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
