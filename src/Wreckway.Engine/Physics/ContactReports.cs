using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Trigger overlaps and solver contacts found after each step, compared with the last step's and reported as
/// enter and exit events in key order.
/// </summary>
internal sealed class ContactReports
{
    private readonly World _world;
    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _colliders;
    private readonly List<RigidBody> _bodies;
    private readonly List<Collider> _offTreeTriggers;
    private readonly Dictionary<ulong, ColliderShape> _shapesById;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<ContactEvent> _events = new();
    private readonly Collision _report = new(null!, Vector3.Zero, Vector3.Zero, Vector3.Zero);
    private ContactSet _triggers = new();
    private ContactSet _previousTriggers = new();
    private ContactSet _collisions = new();
    private ContactSet _previousCollisions = new();

    public ContactReports(World world, PhysicsWorld physics, List<Collider> colliders, List<RigidBody> bodies,
        List<Collider> offTreeTriggers, Dictionary<ulong, ColliderShape> shapesById)
    {
        _world = world;
        _physics = physics;
        _colliders = colliders;
        _bodies = bodies;
        _offTreeTriggers = offTreeTriggers;
        _shapesById = shapesById;
    }

    private static long PairKey(Collider a, Collider b)
    {
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>Finds this step's contacts and delivers what changed since the last.</summary>
    public void Update()
    {
        (_triggers, _previousTriggers) = (_previousTriggers, _triggers);
        (_collisions, _previousCollisions) = (_previousCollisions, _collisions);
        _triggers.Clear();
        _collisions.Clear();
        FindTriggerOverlaps();
        FindCollisions();
        // The tree's look-ups and a body's contact list come in an order that differs from one process to
        // the next; reports in key order make a seeded run replay the same everywhere.
        _triggers.SortByKey();
        _collisions.SortByKey();
        _events.Clear();
        Diff(_triggers, _previousTriggers, ContactKind.TriggerEnter, ContactKind.TriggerExit);
        Diff(_collisions, _previousCollisions, ContactKind.CollisionEnter, ContactKind.CollisionExit);
        for (var i = 0; i < _events.Count; i++)
        {
            Deliver(_events[i]);
        }
        _events.Clear();
    }

    private void FindTriggerOverlaps()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            var shape = trigger.Shape;
            var body = trigger.Body;
            if (!trigger.IsTrigger || shape is null || body is null)
            {
                continue;
            }
            var orientation = body.Orientation;
            var position = body.Position;
            JBoundingBox box;
            if (trigger.OffTree)
            {
                // Off the tree nobody refits the shape's box; a trigger that code moves sweeps its path.
                shape.CalculateBoundingBox(orientation, position, out box);
                if (!SweepTrigger(trigger, shape, orientation, position, box))
                {
                    trigger.PathBox = box;
                    trigger.PathMotion = JVector.Zero;
                    QueryTrigger(trigger, shape, orientation, position, box);
                }
            }
            else
            {
                QueryTrigger(trigger, shape, orientation, position, shape.WorldBoundingBox);
            }
            trigger.SweepFrom = position;
            trigger.HasSweepFrom = true;
        }
        PairOffTreeTriggers();
    }

    private void QueryTrigger(Collider trigger, ColliderShape shape, JQuaternion orientation, JVector position, in JBoundingBox box)
    {
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        for (var c = 0; c < _candidates.Count; c++)
        {
            if (!IsNewCandidate(trigger, c, box, out var other, out var key, out var otherOrientation, out var otherPosition))
            {
                continue;
            }
            if (NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
            {
                _triggers.Add(new ContactPair(key, trigger, other.Owner, otherPosition, Vector3.Zero));
            }
        }
        _candidates.Clear();
    }

    /// <summary>A shape from the last tree look-up that may touch the trigger and is not yet paired with it.</summary>
    private bool IsNewCandidate(Collider trigger, int index, in JBoundingBox area, out ColliderShape other, out long key,
        out JQuaternion otherOrientation, out JVector otherPosition)
    {
        otherOrientation = default;
        otherPosition = default;
        key = 0;
        // The tree's boxes are padded; the shapes' own boxes reject most candidates before the exact test.
        if (_candidates[index] is not ColliderShape shape || !MayTouch(trigger, shape.Owner)
            || JBoundingBox.Disjoint(area, shape.WorldBoundingBox))
        {
            other = null!;
            return false;
        }
        other = shape;
        key = PairKey(trigger, shape.Owner);
        if (_triggers.Contains(key))
        {
            return false;
        }
        var body = shape.RigidBody;
        otherOrientation = body.Orientation;
        otherPosition = body.Position;
        return true;
    }

    private bool MayTouch(Collider trigger, Collider other) =>
        other != trigger && !PhysicsWorld.SameBody(trigger, other) && (trigger.IsMover || other.IsMover)
        && _physics.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer);

    /// <summary>
    /// A moving trigger touches whatever lies on its path since the last step, so a fast projectile cannot
    /// pass through a thin target between two steps. False when it has not moved and needs the plain test.
    /// </summary>
    private bool SweepTrigger(Collider trigger, ColliderShape shape, JQuaternion orientation, JVector position, in JBoundingBox end)
    {
        if (!trigger.HasSweepFrom)
        {
            return false;
        }
        JVector from = trigger.SweepFrom;
        var motion = position - from;
        if (JVector.Dot(motion, motion) < 1e-8f)
        {
            return false;
        }
        // One look-up over the whole path, then one exact test against each shape found on it.
        var start = new JBoundingBox(end.Min - motion, end.Max - motion);
        var path = JBoundingBox.CreateMerged(start, end);
        trigger.PathBox = path;
        trigger.PathMotion = motion;
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, path);
        // The shape stretched over its path overlaps exactly what the shape touched on the way.
        var swept = new SweptSupport(shape, JVector.ConjugatedTransform(motion, orientation));
        var rotation = (Quaternion)orientation * shape.Rotation;
        var startCenter = (Vector3)from + Vector3.Transform(shape.Offset, (Quaternion)orientation);
        for (var c = 0; c < _candidates.Count; c++)
        {
            if (!IsNewCandidate(trigger, c, path, out var other, out var key, out var otherOrientation, out var otherPosition))
            {
                continue;
            }
            // Boxes against boxes (shots against walls, posts and debris) have a cheaper exact test.
            var touched = shape.IsBox && other.IsBox
                ? SweptBoxes.Touch(startCenter, rotation, shape.HalfSize, motion,
                    (Vector3)otherPosition + Vector3.Transform(other.Offset, (Quaternion)otherOrientation),
                    (Quaternion)otherOrientation * other.Rotation, other.HalfSize)
                : NarrowPhase.Overlap(swept, other, orientation, otherOrientation, from, otherPosition);
            if (touched)
            {
                _triggers.Add(new ContactPair(key, trigger, other.Owner, otherPosition, Vector3.Zero));
            }
        }
        _candidates.Clear();
        return true;
    }

    /// <summary>
    /// Off-tree triggers cannot find each other in the tree, so the pairs whose layers meet are tested here,
    /// each against the other's motion relative to it.
    /// </summary>
    private void PairOffTreeTriggers()
    {
        for (var i = 0; i < _offTreeTriggers.Count; i++)
        {
            var a = _offTreeTriggers[i];
            for (var j = i + 1; j < _offTreeTriggers.Count; j++)
            {
                var b = _offTreeTriggers[j];
                if (!_physics.LayersCollide(a.GameObject.Layer, b.GameObject.Layer) || PhysicsWorld.SameBody(a, b)
                    || JBoundingBox.Disjoint(a.PathBox, b.PathBox) || a.Shape is not { } shapeA || b.Shape is not { } shapeB)
                {
                    continue;
                }
                var key = PairKey(a, b);
                if (_triggers.Contains(key))
                {
                    continue;
                }
                var bodyA = a.Body!;
                var bodyB = b.Body!;
                var orientationA = bodyA.Orientation;
                var relative = a.PathMotion - b.PathMotion;
                var swept = new SweptSupport(shapeA, JVector.ConjugatedTransform(relative, orientationA));
                if (NarrowPhase.Overlap(swept, shapeB, orientationA, bodyB.Orientation, bodyA.Position - a.PathMotion,
                        bodyB.Position - b.PathMotion))
                {
                    _triggers.Add(new ContactPair(key, a, b, bodyB.Position, Vector3.Zero));
                }
            }
        }
    }

    private void FindCollisions()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var jb = _bodies[i].Body!;
            if (jb.MotionType != MotionType.Dynamic)
            {
                continue;
            }
            foreach (var arbiter in jb.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                var valid = data.UsageMask & 0xFu;
                if (valid == 0
                    || !_shapesById.TryGetValue(data.Key.Key1, out var first)
                    || !_shapesById.TryGetValue(data.Key.Key2, out var second))
                {
                    continue;
                }
                var key = PairKey(first.Owner, second.Owner);
                if (_collisions.Contains(key))
                {
                    continue;
                }
                ref var contact = ref data.Contact0;
                if ((valid & 1u) == 0)
                {
                    contact = ref (valid & 2u) != 0 ? ref data.Contact1 : ref (valid & 4u) != 0 ? ref data.Contact2 : ref data.Contact3;
                }
                Vector3 point = arbiter.Body1.Position + contact.RelativePosition1;
                Vector3 normal = contact.Normal;
                // The solver's normal points from body 2 toward body 1.
                var a = first.RigidBody == arbiter.Body1 ? first.Owner : second.Owner;
                var b = a == first.Owner ? second.Owner : first.Owner;
                _collisions.Add(new ContactPair(key, a, b, point, normal));
            }
        }
        // Sleeping bodies keep touching whatever they rested on.
        var previous = _previousCollisions.Pairs;
        for (var i = 0; i < previous.Count; i++)
        {
            var pair = previous[i];
            if (!_collisions.Contains(pair.Key) && pair.A.World == _physics && pair.B.World == _physics
                && PairKey(pair.A, pair.B) == pair.Key && IsAsleep(pair.A) && IsAsleep(pair.B))
            {
                _collisions.Add(pair);
            }
        }
    }

    private static bool IsAsleep(Collider collider)
    {
        var body = collider.Body;
        return body is null || !body.IsActive;
    }

    private void Diff(ContactSet current, ContactSet previous, ContactKind enter, ContactKind exit)
    {
        var pairs = current.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            if (!previous.Contains(pairs[i].Key))
            {
                _events.Add(new ContactEvent(enter, pairs[i]));
            }
        }
        pairs = previous.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (!current.Contains(pair.Key))
            {
                // A collider that left the world and joined it again (a pooled object taken again) has a new
                // id; the exits of its last life are not its own, only the side that never left hears them.
                _events.Add(new ContactEvent(exit, pair, HasId(pair.Key, pair.A.Id), HasId(pair.Key, pair.B.Id)));
            }
        }
    }

    private void Deliver(ContactEvent contact)
    {
        var pair = contact.Pair;
        var toA = contact.ToA;
        var toB = contact.ToB;
        if (contact.Kind is ContactKind.TriggerEnter or ContactKind.TriggerExit)
        {
            if (toA)
            {
                DeliverTo(pair.A, contact.Kind, pair.B, default, default, default);
            }
            if (toB)
            {
                DeliverTo(pair.B, contact.Kind, pair.A, default, default, default);
            }
            return;
        }
        var velocityA = VelocityOf(pair.A);
        var velocityB = VelocityOf(pair.B);
        if (toA)
        {
            DeliverTo(pair.A, contact.Kind, pair.B, pair.Point, pair.Normal, velocityB - velocityA);
        }
        if (toB)
        {
            DeliverTo(pair.B, contact.Kind, pair.A, pair.Point, -pair.Normal, velocityA - velocityB);
        }
    }

    private static bool HasId(long key, int id) => (int)(key >> 32) == id || (int)key == id;

    private static Vector3 VelocityOf(Collider collider) => collider.Body is { } body ? body.Velocity : Vector3.Zero;

    /// <summary>Reports go to the collider's object and, when the body sits on another object, to that one too.</summary>
    private void DeliverTo(Collider self, ContactKind kind, Collider other, Vector3 point, Vector3 normal,
        Vector3 relativeVelocity)
    {
        var owner = self.Owner?.GameObject;
        // Filled only when a component that may listen is there: the engine's own physics components never do.
        Collision? collision = null;
        DeliverTo(self.GameObject, kind, other, ref collision, point, normal, relativeVelocity);
        if (owner is not null && owner != self.GameObject)
        {
            DeliverTo(owner, kind, other, ref collision, point, normal, relativeVelocity);
        }
    }

    private void DeliverTo(GameObject target, ContactKind kind, Collider other, ref Collision? collision,
        Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (!target.Exists() || !target.ActiveInHierarchy)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || !component.IsActiveAndEnabled)
            {
                continue;
            }
            if (kind is ContactKind.CollisionEnter or ContactKind.CollisionExit)
            {
                if (component is Collider or RigidBody or WheelCollider or InterpolatedPose)
                {
                    continue;
                }
                // Reports are delivered one after another, never inside each other: one object serves them all.
                collision ??= _report.Set(other, point, normal, relativeVelocity);
            }
            switch (kind)
            {
                case ContactKind.TriggerEnter:
                    component.OnTriggerEnter(other);
                    break;
                case ContactKind.TriggerExit:
                    component.OnTriggerExit(other);
                    break;
                case ContactKind.CollisionEnter:
                    component.OnCollisionEnter(collision!);
                    break;
                default:
                    component.OnCollisionExit(collision!);
                    break;
            }
        }
    }
}
