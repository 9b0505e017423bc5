using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wreckway.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The physics of one host: bodies, colliders, contact reports, ray casts, character controllers and wheels.
/// Every fixed step of the host runs as substeps of at most <see cref="MaxSubstep"/> seconds; contact
/// callbacks are delivered after the step. This class keeps bodies and colliders in step with the solver; the
/// rest lives in pieces with their own state: <see cref="ContactReports"/>, <see cref="ControllerMoves"/>,
/// <see cref="RayQueries"/>, <see cref="WheelSuspension"/>, <see cref="RenderPoses"/> and <see cref="SpareBodies"/>.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The longest substep the solver takes; longer game steps are split evenly.</summary>
    public const float MaxSubstep = 1f / 60f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _offTreeTriggers = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new();
    private readonly int[] _ignoredLayers = new int[Layers.Count];
    private readonly SpareBodies _spares;
    private readonly RayQueries _rays;
    private readonly WheelSuspension _wheels;
    private readonly RenderPoses _poses;
    private readonly ContactReports _contacts;
    private int _nextColliderId;

    internal PhysicsWorld(GameHost host)
    {
        _world = new World();
        // Set while the tree is empty, so no pair is listed again.
        _world.DynamicTree.Filter = PairsInTree;
        _world.BroadPhaseFilter = new ContactFilter(this);
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        // The regular solver's results differ from one process to the next even on one thread (its contact
        // table hashes with a seed .NET picks per process); this mode solves in creation order instead.
        _world.SolveMode = SolveMode.Deterministic;
        _spares = new SpareBodies(_world);
        _rays = new RayQueries(_world, _offTreeTriggers);
        _wheels = new WheelSuspension(_world, _rays);
        _poses = new RenderPoses(host);
        _contacts = new ContactReports(_world, this, _colliders, _bodies, _offTreeTriggers, _shapesById);
        Controllers = new ControllerMoves(_world, this);
        _world.PreSubStep += BeforeSubstep;
        host.AddFixedStepHook(Step);
    }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Physics steps run so far (not substeps).</summary>
    public long StepCount { get; private set; }

    /// <summary>Character controller moves.</summary>
    internal ControllerMoves Controllers { get; }

    /// <summary>Solver bodies kept for reuse, for diagnostics and tests.</summary>
    internal int SpareBodyCount => _spares.Count;

    /// <summary>Stops (or restarts) contacts, trigger reports and controller blocking between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1 << layerB;
            _ignoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1 << layerB);
            _ignoredLayers[layerB] &= ~(1 << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_ignoredLayers[layerA] & (1 << layerB)) != 0;

    /// <summary>Runs one game physics step of dt seconds now; the host calls this after each fixed update.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }
        SyncFromTransforms(dt);
        _wheels.MeasureMounts();
        var substeps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));
        // The solver's own substeps find contacts once per step and solve them at the short substep, which
        // halves the contact work of two full steps; forces and wheels still act on every substep through
        // the hook, and damping is a loss per whole step.
        if (_world.SubstepCount != substeps)
        {
            _world.SubstepCount = substeps;
        }
        ApplyDamping(dt);
        _world.Step(dt, false);
        ClearForces();
        SyncToTransforms();
        _wheels.AdvanceSpin(dt);
        _contacts.Update();
        StepCount++;
    }

    private void BeforeSubstep(TimeStep timeStep)
    {
        ApplyForces(timeStep.SubstepDt);
        _wheels.Update(timeStep.SubstepDt);
    }

    internal bool LayersCollide(int layerA, int layerB) => (_ignoredLayers[layerA] & (1 << layerB)) == 0;

    internal static bool SameBody(Collider a, Collider b) => a.Owner is not null && a.Owner == b.Owner;

    // The tree's own pairing rule (no pair of shapes on one body), with a cheaper type test for the only shapes this
    // world puts on it: every controller move re-lists its capsule's pairs through this.
    private static bool PairsInTree(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is ColliderShape first && b is ColliderShape second
            ? first.RigidBody != second.RigidBody
            : World.DefaultDynamicTreeFilter(a, b);

    /// <summary>
    /// The nearest collider along a ray within maxDistance on the layers of layerMask. Triggers are skipped
    /// unless asked for, and so is any collider the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        var unit = direction / length;
        if (!_rays.CastRay(origin, unit, maxDistance, layerMask, triggers == QueryTriggers.Collide, null,
                out var collider, out var normal, out var distance))
        {
            return false;
        }
        hit = new RaycastHit(collider, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>A ray cast along a ray (a camera ray through a screen point, say).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything solid on the mask lies along the ray within maxDistance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = Layers.AllMask) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// The pose to draw a transform at: between the last two physics poses of its nearest recorded ancestor
    /// (itself included) by the host's fixed-step blend, carrying the transform's own offset from it.
    /// Objects moved by code since the last step are drawn where they are. Reads only.
    /// </summary>
    public void GetRenderPose(Transform transform, out Vector3 position, out Quaternion rotation) =>
        _poses.GetPose(transform, out position, out rotation);

    /// <summary>The world matrix (scale included) to draw a transform with; see <see cref="GetRenderPose"/>.</summary>
    public Matrix4x4 GetRenderMatrix(Transform transform) => _poses.GetMatrix(transform);

    internal void AddInterpolated(InterpolatedPose pose)
    {
        if (pose.World is not null)
        {
            return;
        }
        pose.World = this;
        _poses.Add(pose);
    }

    internal void RemoveInterpolated(InterpolatedPose pose)
    {
        if (pose.World != this)
        {
            return;
        }
        _poses.Remove(pose);
        pose.World = null;
    }

    internal void AddWheel(WheelCollider wheel)
    {
        if (wheel.World is not null)
        {
            return;
        }
        wheel.World = this;
        _wheels.Add(wheel);
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        if (wheel.World != this)
        {
            return;
        }
        _wheels.Remove(wheel);
        wheel.World = null;
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.World is not null)
        {
            return;
        }
        collider.World = this;
        collider.Id = ++_nextColliderId;
        collider.HasSweepFrom = false;
        _colliders.Add(collider);
        Attach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }
        Detach(collider);
        _colliders.Remove(collider);
        collider.World = null;
    }

    internal void RebuildCollider(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }
        Detach(collider);
        Attach(collider);
    }

    internal void AddBody(RigidBody body)
    {
        if (body.World is not null)
        {
            return;
        }
        body.World = this;
        _bodies.Add(body);
        var jb = _spares.Take(body, body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.Body = jb;
        jb.AffectedByGravity = body.UseGravity;
        // The drag is set on the solver body at the next step, whichever body this is.
        body.DampingStep = -1f;
        PlaceBody(body);
        // Colliders already registered below this object now move with it.
        _scratchColliders.Clear();
        body.GameObject.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            if (collider.World == this && collider is not CharacterController && FindOwner(collider) == body)
            {
                Detach(collider);
                Attach(collider);
            }
        }
        _scratchColliders.Clear();
        RefreshMass(body);
        RefreshConstraints(body);
        jb.Velocity = body.StoredVelocity;
        jb.AngularVelocity = body.StoredAngularVelocity;
        _poses.Follow(body.Transform, body.Track);
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.World != this || body.Body is null)
        {
            return;
        }
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var collider in _scratchColliders)
        {
            Detach(collider);
        }
        _spares.Park(body.Body);
        body.Body = null;
        body.World = null;
        _bodies.Remove(body);
        _poses.Forget(body.Transform);
        // Left without their body, the colliders stand still (or join a body further up).
        foreach (var collider in _scratchColliders)
        {
            if (collider.World == this)
            {
                Attach(collider);
            }
        }
        _scratchColliders.Clear();
    }

    internal void RefreshMass(RigidBody body)
    {
        var jb = body.Body;
        if (jb is null || jb.MotionType != MotionType.Dynamic)
        {
            return;
        }
        var total = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger || collider.Shape is null)
            {
                continue;
            }
            collider.Shape.CalculateMassInertia(out var inertia, out _, out var mass);
            total += inertia;
            shapeMass += mass;
        }
        // Triggers carry no mass; a body of triggers only turns like a unit sphere.
        var scaled = shapeMass > 1e-9f
            ? JSymmetricMatrix.Multiply(total, body.Mass / shapeMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.4f * body.Mass);
        jb.SetMassInertia(scaled, body.Mass, false);
    }

    internal void RefreshMotionType(RigidBody body)
    {
        var jb = body.Body;
        if (jb is null)
        {
            return;
        }
        if (body.IsKinematic)
        {
            jb.MotionType = MotionType.Kinematic;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            ReattachColliders(body, triggersOnly: true);
        }
        else
        {
            jb.MotionType = MotionType.Dynamic;
            ReattachColliders(body, triggersOnly: true);
            RefreshMass(body);
            RefreshConstraints(body);
            jb.SetActivationState(true);
        }
    }

    internal void RefreshCenterOfMass(RigidBody body)
    {
        if (body.Body is null)
        {
            return;
        }
        PlaceBody(body);
        ReattachColliders(body, triggersOnly: false);
        RefreshMass(body);
    }

    /// <summary>Builds a body's colliders again (all, or only its triggers, which go off the tree when it is kinematic).</summary>
    private void ReattachColliders(RigidBody body, bool triggersOnly)
    {
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var collider in _scratchColliders)
        {
            if (!triggersOnly || collider.IsTrigger)
            {
                Detach(collider);
                Attach(collider);
            }
        }
        _scratchColliders.Clear();
    }

    internal void RefreshConstraints(RigidBody body)
    {
        var jb = body.Body;
        if (jb is null || jb.MotionType != MotionType.Dynamic)
        {
            return;
        }
        var frozen = body.Constraints;
        var allowed = MotionAxes.All;
        if ((frozen & RigidBodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidBodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidBodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidBodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidBodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidBodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        jb.AllowedMotion = allowed;
    }

    internal void TeleportBody(RigidBody body)
    {
        if (body.Body is null)
        {
            return;
        }
        PlaceBody(body);
        body.Track.Reset(body.Transform.Position, body.Transform.Rotation, body.Transform.Version);
    }

    internal Vector3 ObjectPosition(RigidBody body)
    {
        var jb = body.Body!;
        return (Vector3)jb.Position - Vector3.Transform(body.CenterOfMass, (Quaternion)jb.Orientation);
    }

    internal void ApplyImpulse(RigidBody body, Vector3 impulse, Vector3? point)
    {
        var jb = body.Body;
        if (jb is null || jb.MotionType != MotionType.Dynamic)
        {
            return;
        }
        JVector j = impulse;
        if (point is { } p)
        {
            JVector at = p;
            jb.ApplyImpulse(j, at);
        }
        else
        {
            jb.ApplyImpulse(j);
        }
    }

    internal void ApplyTorqueImpulse(RigidBody body, Vector3 angularImpulse)
    {
        var jb = body.Body;
        if (jb is null || jb.MotionType != MotionType.Dynamic)
        {
            return;
        }
        JVector l = angularImpulse;
        jb.AngularVelocity += JVector.Transform(l, jb.Data.InverseInertiaWorld);
        jb.SetActivationState(true);
    }

    private static RigidBody? FindOwner(Collider collider)
    {
        for (var node = collider.Transform; node is not null; node = node.Parent)
        {
            var body = node.GameObject.GetComponent<RigidBody>();
            if (body is not null && body.Body is not null)
            {
                return body;
            }
        }
        return null;
    }

    private void Attach(Collider collider)
    {
        var owner = collider is CharacterController ? null : FindOwner(collider);
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        ColliderShape shape;
        if (owner is not null)
        {
            var bodyTransform = owner.Transform;
            var relativeRotation = Quaternion.Identity;
            var relativePosition = Vector3.Zero;
            // A collider on the body's own object sits exactly at its origin, wherever the object stands.
            if (bodyTransform != transform)
            {
                var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
                relativeRotation = Quaternion.Normalize(inverse * transform.Rotation);
                relativePosition = Vector3.Transform(transform.Position - bodyTransform.Position, inverse);
            }
            var offset = relativePosition + Vector3.Transform(collider.Center * scale, relativeRotation) - owner.CenterOfMass;
            shape = SpareBodies.ShapeFor(collider, scale, offset, relativeRotation * collider.PrimitiveRotation);
            owner.Colliders.Add(collider);
            collider.Owner = owner;
            if (collider.IsTrigger && owner.IsKinematic)
            {
                collider.OffTree = true;
                _offTreeTriggers.Add(collider);
            }
            else
            {
                owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
                RefreshMass(owner);
            }
        }
        else
        {
            var isController = collider is CharacterController;
            var jb = _spares.Take(collider, isController ? MotionType.Kinematic : MotionType.Static);
            collider.OwnBody = jb;
            PlaceOwnBody(collider);
            var offset = isController ? Vector3.Zero : collider.Center * scale;
            shape = SpareBodies.ShapeFor(collider, isController ? Vector3.One : scale, offset, collider.PrimitiveRotation);
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        collider.Shape = shape;
        collider.SyncedVersion = transform.Version;
        collider.SyncedScale = scale;
        _shapesById[shape.ShapeId] = shape;
    }

    private void Detach(Collider collider)
    {
        var shape = collider.Shape;
        if (shape is not null)
        {
            _shapesById.Remove(shape.ShapeId);
            if (collider.Owner is { Body: { } jb } owner)
            {
                if (collider.OffTree)
                {
                    _offTreeTriggers.Remove(collider);
                }
                else
                {
                    jb.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                }
                owner.Colliders.Remove(collider);
                RefreshMass(owner);
            }
        }
        collider.OffTree = false;
        if (collider.OwnBody is not null)
        {
            if (shape is not null)
            {
                collider.OwnBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            _spares.Park(collider.OwnBody);
        }
        collider.Shape = null;
        collider.OwnBody = null;
        collider.Owner = null;
    }

    private static void PlaceOwnBody(Collider collider)
    {
        var jb = collider.OwnBody!;
        var transform = collider.Transform;
        if (collider is CharacterController controller)
        {
            // Controllers stay upright whatever their object's rotation.
            jb.Position = controller.WorldCenter;
            jb.Orientation = JQuaternion.Identity;
        }
        else
        {
            jb.Position = transform.Position;
            SetOrientation(jb, transform.Rotation);
        }
    }

    private static void PlaceBody(RigidBody body)
    {
        var jb = body.Body!;
        var transform = body.Transform;
        var rotation = transform.Rotation;
        jb.Position = transform.Position + Vector3.Transform(body.CenterOfMass, rotation);
        SetOrientation(jb, rotation);
        body.SyncedVersion = transform.Version;
    }

    // Each pose write refits the body in the broad phase; skip the one that changes nothing.
    private static void SetOrientation(JBody body, Quaternion rotation)
    {
        if ((Quaternion)body.Orientation != rotation)
        {
            body.Orientation = rotation;
        }
    }

    private void SyncFromTransforms(float dt)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.OwnBody is null || collider.Transform.Version == collider.SyncedVersion)
            {
                continue;
            }
            if (collider is not CharacterController && collider.Transform.LossyScale != collider.SyncedScale)
            {
                RebuildCollider(collider);
                continue;
            }
            PlaceOwnBody(collider);
            collider.SyncedVersion = collider.Transform.Version;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var jb = body.Body!;
            if (body.Transform.Version != body.SyncedVersion)
            {
                TeleportBody(body);
            }
            if (body.MoveTarget is null && body.RotationTarget is null)
            {
                continue;
            }
            if (jb.MotionType == MotionType.Kinematic)
            {
                // Kinematic moves travel through the step so dynamic bodies in the way are pushed.
                var rotation = body.RotationTarget ?? (Quaternion)jb.Orientation;
                if (body.MoveTarget is { } target)
                {
                    var centre = target + Vector3.Transform(body.CenterOfMass, rotation);
                    jb.Velocity = (centre - (Vector3)jb.Position) / dt;
                }
                if (body.RotationTarget is { } turn)
                {
                    jb.AngularVelocity = AngularVelocityBetween(jb.Orientation, turn, dt);
                }
                jb.SetActivationState(true);
            }
            else
            {
                var rotation = body.RotationTarget ?? (Quaternion)jb.Orientation;
                jb.Orientation = rotation;
                var position = body.MoveTarget ?? ObjectPosition(body);
                jb.Position = position + Vector3.Transform(body.CenterOfMass, rotation);
                body.MoveTarget = null;
                body.RotationTarget = null;
            }
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private void ApplyDamping(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var jb = body.Body!;
            if (jb.MotionType != MotionType.Dynamic)
            {
                continue;
            }
            if (body.DampingStep != dt || body.DampingDrag != body.Drag || body.DampingAngularDrag != body.AngularDrag)
            {
                // Drag is a decay rate per second; the solver takes a loss per step (once, whatever its substeps).
                jb.Damping = (1f - MathF.Exp(-body.Drag * dt), 1f - MathF.Exp(-body.AngularDrag * dt));
                body.DampingStep = dt;
                body.DampingDrag = body.Drag;
                body.DampingAngularDrag = body.AngularDrag;
            }
        }
    }

    private void ApplyForces(float h)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var jb = body.Body!;
            if (jb.MotionType != MotionType.Dynamic)
            {
                continue;
            }
            if (body.Force != Vector3.Zero)
            {
                JVector impulse = body.Force * h;
                jb.ApplyImpulse(impulse);
            }
            if (body.Torque != Vector3.Zero)
            {
                JVector angular = body.Torque * h;
                jb.AngularVelocity += JVector.Transform(angular, jb.Data.InverseInertiaWorld);
                jb.SetActivationState(true);
            }
        }
    }

    private void ClearForces()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Force = Vector3.Zero;
            _bodies[i].Torque = Vector3.Zero;
        }
    }

    private void SyncToTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var jb = body.Body!;
            var transform = body.Transform;
            var moved = body.MoveTarget is not null || body.RotationTarget is not null;
            if (moved && jb.MotionType == MotionType.Kinematic)
            {
                // Land exactly on the requested pose, then keep the velocity code gave the body.
                var rotation = body.RotationTarget ?? (Quaternion)jb.Orientation;
                jb.Orientation = rotation;
                if (body.MoveTarget is { } target)
                {
                    jb.Position = target + Vector3.Transform(body.CenterOfMass, rotation);
                }
                jb.Velocity = body.StoredVelocity;
                jb.AngularVelocity = body.StoredAngularVelocity;
                body.MoveTarget = null;
                body.RotationTarget = null;
            }
            if (moved || jb.IsActive)
            {
                transform.SetPositionAndRotation(ObjectPosition(body), jb.Orientation);
            }
            body.SyncedVersion = transform.Version;
            body.Track.Push(transform.Position, transform.Rotation, transform.Version);
        }
        _poses.PushInterpolated();
    }
}
