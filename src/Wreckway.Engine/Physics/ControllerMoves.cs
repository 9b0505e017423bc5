using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Character controller moves: collide and slide, step up, ground probes and push-outs, with closed forms for
/// the upright capsules they always are (against each other and against upright boxes).
/// </summary>
internal sealed class ControllerMoves
{
    private const int MaxControllerSlides = 4;

    // Passes over the neighbours a controller starts inside; a push out of one can land it in another.
    private const int MaxCrowdPasses = 4;

    // A fifth of the skin: more than the sweeps' rounding by orders of magnitude, less than the rest gap.
    private const float SweepMargin = 0.2f * CharacterController.Skin;

    // Beyond the motion and the step height: the skins, the ground probe's depth and room for small pushes.
    private const float MoveSlack = 0.12f;

    private readonly World _world;
    private readonly PhysicsWorld _physics;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly List<IDynamicTreeProxy> _probeCandidates = new();
    private readonly List<CharacterController> _sweepControllers = new();
    private readonly List<IDynamicTreeProxy> _visited = new();
    private readonly MoveCandidates _move = new();
    private readonly Func<IDynamicTreeProxy, bool> _blocks;
    private Collider? _sweepSelf;
    private int _sweepMask;
    private NearestHit _sweepNearest;
    private JBoundingBox _sweepReach;
    private Vector3 _sweepFrom;
    private Vector3 _sweepMotion;
    private float _sweepRadius;
    private float _sweepHalfLength;

    public ControllerMoves(World world, PhysicsWorld physics)
    {
        _world = world;
        _physics = physics;
        _sweepPre = SweepPreFilter;
        _sweepPost = SweepPostFilter;
        _blocks = Blocks;
    }

    /// <summary>
    /// Whether moves take the shortcuts: one tree look-up per move instead of one walk per sweep, and no exact
    /// test of shapes clear of the capsule's whole path. They never change an answer; tests turn them off to
    /// compare with the general path.
    /// </summary>
    public bool TakesShortcuts { get; set; } = true;

    /// <summary>Exact tests skipped so far, for diagnostics and tests.</summary>
    public long SkippedTests { get; private set; }

    /// <summary>Lists gathered again after a push took a controller off its move's region, for tests.</summary>
    public long Regathers { get; private set; }

    /// <summary>
    /// Gathers what a move of the controller can meet, once for all its sweeps and its ground probe; the tree
    /// stands still until <see cref="EndMove"/>.
    /// </summary>
    public void BeginMove(CharacterController self, Vector3 start, Vector3 motion, float radius, float halfLength)
    {
        if (!TakesShortcuts)
        {
            _move.Release();
            return;
        }
        GatherAround(self, start, motion, radius, halfLength);
    }

    // Slides, a step up and the probe stay this near the start; a push out of a crowd may not, and gathers again. A
    // step rises straight up, so only the height takes the step; a smaller list is walked faster.
    private void GatherAround(CharacterController self, Vector3 start, Vector3 motion, float radius, float halfLength)
    {
        var reach = motion.Length() + MoveSlack;
        var extent = new Vector3(radius + reach, radius + halfLength + reach + MathF.Max(0f, self.StepOffset), radius + reach);
        _sweepSelf = self;
        _sweepMask = self.CollisionMask;
        _move.Gather(_world.DynamicTree, new JBoundingBox(start - extent, start + extent), _blocks);
        _sweepSelf = null;
    }

    public void EndMove() => _move.Release();

    /// <summary>
    /// After a push out of what the controller started in, which may take it off the move's region: the tree still
    /// stands as it was, so a list gathered where it now is serves the rest of the move as the first one did.
    /// </summary>
    private void KeepGathered(CharacterController self, Vector3 position, Vector3 remaining, float radius, float halfLength)
    {
        if (_move.IsGathered && !_move.Covers(SweptBounds(position, radius, halfLength, remaining)))
        {
            Regathers++;
            GatherAround(self, position, remaining, radius, halfLength);
        }
    }

    public static void Place(CharacterController controller)
    {
        if (controller.OwnBody is null)
        {
            return;
        }
        controller.OwnBody.Position = controller.WorldCenter;
        controller.SyncedVersion = controller.Transform.Version;
    }

    /// <summary>
    /// Sweeps a controller straight down by depth and returns the surface normal of the first thing it meets.
    /// Ground is mostly upright boxes (road, floors, crates that stand square), against which the capsule's
    /// drop has a closed form; anything else nearby takes the general sweep.
    /// </summary>
    public bool ProbeGround(CharacterController self, float radius, float halfLength, Vector3 from, float depth,
        out Vector3 normal)
    {
        normal = default;
        var reach = halfLength + radius;
        var area = new JBoundingBox(new JVector(from.X - radius, from.Y - reach - depth, from.Z - radius),
            new JVector(from.X + radius, from.Y + reach, from.Z + radius));
        // The move's list holds every shape whose tree box meets the area, and more that the shape test drops.
        var candidates = _move.Covers(area) ? _move.Shapes : _probeCandidates;
        if (candidates == _probeCandidates)
        {
            _probeCandidates.Clear();
            _world.DynamicTree.Query(_probeCandidates, area);
        }
        _sweepSelf = self;
        _sweepMask = self.CollisionMask;
        var nearest = new NearestHit(float.PositiveInfinity);
        var general = false;
        // The move's list holds only shapes that block this controller; the tree's answer needs the check.
        var listed = candidates != _probeCandidates;
        for (var i = 0; i < candidates.Count && !general; i++)
        {
            if (candidates[i] is not ColliderShape shape || JBoundingBox.Disjoint(area, shape.WorldBoundingBox)
                || (!listed && !Blocks(shape)))
            {
                continue;
            }
            var body = shape.RigidBody;
            if (shape.Owner is CharacterController other)
            {
                // Standing on another controller: upright capsules have a closed form too.
                if (UprightCapsules.Sweep(from, radius, halfLength, new Vector3(0f, -depth, 0f), body.Position,
                        other.EffectiveRadius, other.HalfLength, out var drop, out var top))
                {
                    nearest.Offer(drop, shape, top);
                }
                continue;
            }
            if (!shape.IsBox || shape.Rotation != Quaternion.Identity || (Quaternion)body.Orientation != Quaternion.Identity)
            {
                general = true;
                continue;
            }
            var center = (Vector3)body.Position + shape.Offset;
            if (DropOntoUprightBox(from, radius, halfLength, depth, center - shape.HalfSize, center + shape.HalfSize,
                    out var fraction, out var surface))
            {
                nearest.Offer(fraction, shape, surface);
            }
        }
        _sweepSelf = null;
        _probeCandidates.Clear();
        if (general)
        {
            return Sweep(self, radius, halfLength, from, new Vector3(0f, -depth, 0f), out _, out normal, out _);
        }
        normal = nearest.Normal;
        return nearest.Fraction <= 1f;
    }

    /// <summary>
    /// An upright capsule dropped by depth onto an axis-aligned box: the fraction of the drop at first contact and
    /// the normal facing the capsule. Starting in contact counts as a hit at zero with no normal, as sweeps report it.
    /// </summary>
    private static bool DropOntoUprightBox(Vector3 center, float radius, float halfLength, float depth, Vector3 min, Vector3 max,
        out float fraction, out Vector3 normal)
    {
        fraction = 0f;
        normal = default;
        // Falling straight down never changes how far the capsule's axis is from the box sideways.
        var closestX = Math.Clamp(center.X, min.X, max.X);
        var closestZ = Math.Clamp(center.Z, min.Z, max.Z);
        var dx = center.X - closestX;
        var dz = center.Z - closestZ;
        var side = dx * dx + dz * dz;
        var radiusSquared = radius * radius;
        if (side > radiusSquared)
        {
            return false;
        }
        var bottom = center.Y - halfLength;
        var top = center.Y + halfLength;
        if (bottom <= max.Y)
        {
            // The axis reaches down into the box's height: touching now, or the box lies wholly above.
            var above = min.Y - top;
            return above <= 0f || side + above * above <= radiusSquared;
        }
        var gap = bottom - max.Y;
        var rise = MathF.Sqrt(radiusSquared - side);
        if (gap <= rise)
        {
            return true;
        }
        var travel = gap - rise;
        if (travel > depth)
        {
            return false;
        }
        fraction = travel / depth;
        normal = new Vector3(dx, rise, dz) / radius;
        return true;
    }

    /// <summary>Collide and slide: move until blocked, keep the part of the motion along the surface, repeat.</summary>
    public Vector3 Slide(CharacterController controller, Vector3 start, Vector3 motion, float radius, float halfLength,
        out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        var position = start;
        var remaining = motion;
        var stepped = false;
        for (var i = 0; i < MaxControllerSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            if (!Sweep(controller, radius, halfLength, position, remaining, out var other, out var normal, out var fraction))
            {
                position += remaining;
                break;
            }
            if (normal.LengthSquared() < 1e-12f)
            {
                // Started inside something (it moved into us): step out of it and try again.
                if (other is CharacterController)
                {
                    var apart = PushOutOfControllers(controller, radius, halfLength, position);
                    if (apart != Vector3.Zero)
                    {
                        position += apart;
                        KeepGathered(controller, position, remaining, radius, halfLength);
                        continue;
                    }
                }
                else if (Penetration(controller, other, position, out var push))
                {
                    position += push;
                    KeepGathered(controller, position, remaining, radius, halfLength);
                    continue;
                }
                position += remaining;
                break;
            }
            position += remaining * fraction + normal * CharacterController.Skin;
            remaining *= 1f - fraction;
            if (controller.IsWalkable(normal))
            {
                flags |= CollisionFlags.Below;
            }
            else if (normal.Y < -0.7f)
            {
                flags |= CollisionFlags.Above;
            }
            else
            {
                flags |= CollisionFlags.Sides;
                if (!stepped && TryStepUp(controller, radius, halfLength, position, remaining, out var landed))
                {
                    stepped = true;
                    position = landed;
                    flags |= CollisionFlags.Below;
                    break;
                }
            }
            var into = Vector3.Dot(remaining, normal);
            if (into < 0f)
            {
                remaining -= normal * into;
            }
            // A wall or too steep a slope never lifts the controller.
            if (!controller.IsWalkable(normal) && remaining.Y > 0f && motion.Y <= 0f)
            {
                remaining.Y = 0f;
            }
        }
        return position;
    }

    /// <summary>Rise by the step height, go on, settle back down; succeeds only onto walkable ground.</summary>
    private bool TryStepUp(CharacterController controller, float radius, float halfLength, Vector3 position, Vector3 remaining,
        out Vector3 landed)
    {
        landed = position;
        var horizontal = new Vector3(remaining.X, 0f, remaining.Z);
        var stepHeight = controller.StepOffset;
        if (stepHeight <= 0f || horizontal.LengthSquared() < 1e-10f)
        {
            return false;
        }
        var lift = new Vector3(0f, stepHeight, 0f);
        var rise = Sweep(controller, radius, halfLength, position, lift, out _, out _, out var upFraction)
            ? MathF.Max(0f, upFraction * stepHeight - CharacterController.Skin)
            : stepHeight;
        if (rise < 1e-3f)
        {
            return false;
        }
        var raised = position + new Vector3(0f, rise, 0f);
        Vector3 ahead;
        if (Sweep(controller, radius, halfLength, raised, horizontal, out _, out var wall, out var forward))
        {
            if (forward * horizontal.Length() < 1e-3f)
            {
                return false;
            }
            ahead = raised + horizontal * forward + wall * CharacterController.Skin;
        }
        else
        {
            ahead = raised + horizontal;
        }
        var drop = new Vector3(0f, -(rise + 2f * CharacterController.Skin), 0f);
        if (!Sweep(controller, radius, halfLength, ahead, drop, out _, out var floor, out var down)
            || !controller.IsWalkable(floor))
        {
            return false;
        }
        landed = ahead + drop * down + floor * CharacterController.Skin;
        return true;
    }

    /// <summary>Sweeps an upright capsule for a character controller; the normal returned faces the controller.</summary>
    public bool Sweep(CharacterController self, float radius, float halfLength, Vector3 from, Vector3 motion,
        out Collider collider, out Vector3 normal, out float fraction)
    {
        _sweepSelf = self;
        _sweepMask = self.CollisionMask;
        var orientation = JQuaternion.Identity;
        JVector position = from;
        JVector direction = motion;
        _sweepNearest = new NearestHit(1f);
        _sweepControllers.Clear();
        _sweepReach = SweptBounds(from, radius, halfLength, motion);
        _sweepFrom = from;
        _sweepMotion = motion;
        _sweepRadius = radius;
        _sweepHalfLength = halfLength;
        if (!_move.Covers(_sweepReach) || !SweepListed(position, direction))
        {
            _world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, direction, 1f,
                _sweepPre, _sweepPost, out _, out _, out _, out _, out _);
        }
        _sweepSelf = null;
        var nearest = _sweepNearest;
        _sweepNearest = default;
        for (var i = 0; i < _sweepControllers.Count; i++)
        {
            var other = _sweepControllers[i];
            if (UprightCapsules.Sweep(from, radius, halfLength, motion, other.OwnBody!.Position, other.EffectiveRadius,
                    other.HalfLength, out var lambda, out var facing))
            {
                nearest.Offer(lambda, other.Shape!, facing);
            }
        }
        var shape = nearest.Shape;
        normal = nearest.Normal;
        fraction = nearest.Fraction;
        if (shape is null)
        {
            collider = null!;
            normal = default;
            fraction = 1f;
            return false;
        }
        collider = shape.Owner;
        return true;
    }

    /// <summary>
    /// The sweep over the move's list: the shapes the tree's walk would visit get what its filters give them, in
    /// another order, which the nearest hit and the crowd push do not depend on. False, with nothing done, when
    /// a visit is too near to call.
    /// </summary>
    private bool SweepListed(in JVector position, in JVector direction)
    {
        var extent = new Vector3(_sweepRadius, _sweepRadius + _sweepHalfLength, _sweepRadius);
        var nodes = _world.DynamicTree.Nodes;
        var shapes = _move.Shapes;
        var low = new Vector3(_sweepReach.Min.X, _sweepReach.Min.Y, _sweepReach.Min.Z);
        var high = new Vector3(_sweepReach.Max.X, _sweepReach.Max.Y, _sweepReach.Max.Z);
        _visited.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            ref readonly var box = ref nodes[shapes[i].NodePtr].ExpandedBox;
            var min = new Vector3(box.Min.X, box.Min.Y, box.Min.Z);
            var max = new Vector3(box.Max.X, box.Max.Y, box.Max.Z);
            // Apart from the capsule's path by more than the sweep margin, far beyond the visit test's own margin:
            // the tree's walk never reaches it.
            if (max.X < low.X || min.X > high.X || max.Y < low.Y || min.Y > high.Y || max.Z < low.Z || min.Z > high.Z)
            {
                continue;
            }
            var visits = MoveCandidates.Visits(_sweepFrom, extent, _sweepMotion, min, max);
            if (visits is null)
            {
                _visited.Clear();
                return false;
            }
            if (visits.Value)
            {
                _visited.Add(shapes[i]);
            }
        }
        var capsule = SupportPrimitives.CreateCapsule(_sweepRadius, _sweepHalfLength);
        var orientation = JQuaternion.Identity;
        for (var i = 0; i < _visited.Count; i++)
        {
            var proxy = _visited[i];
            // The list holds only shapes that block this controller.
            if (!TestsExactly(proxy))
            {
                continue;
            }
            // As the tree keeps a hit: anything not past the end of the motion.
            if (((ISweepTestable)proxy).Sweep(capsule, orientation, position, direction, out _, out _, out var normal,
                    out var lambda) && !(lambda > 1f))
            {
                _sweepNearest.Offer(lambda, (ColliderShape)proxy, -(Vector3)normal);
            }
        }
        _visited.Clear();
        return true;
    }

    /// <summary>
    /// Pushes a controller out of every controller the last sweep met, lowest id first, so a packed
    /// crowd parts in one go instead of one neighbour per sweep. Returns how far it moved.
    /// </summary>
    private Vector3 PushOutOfControllers(CharacterController self, float radius, float halfLength, Vector3 centre)
    {
        var candidates = _sweepControllers;
        // The tree hands them over in its own order, which differs between processes; pushes add up in id order.
        for (var i = 1; i < candidates.Count; i++)
        {
            var item = candidates[i];
            var j = i - 1;
            for (; j >= 0 && candidates[j].Id > item.Id; j--)
            {
                candidates[j + 1] = candidates[j];
            }
            candidates[j + 1] = item;
        }
        var position = centre;
        for (var pass = 0; pass < MaxCrowdPasses; pass++)
        {
            var moved = false;
            for (var i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                if (UprightCapsules.PushOut(position, radius, halfLength, other.OwnBody!.Position, other.EffectiveRadius,
                        other.HalfLength, self.Id, CharacterController.Skin, out var push))
                {
                    position += push;
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return position - centre;
    }

    /// <summary>
    /// Keeps the nearest hit, ties going to the first registered collider, and turns every hit down so the tree
    /// tests them all: the tree's own pick among equal hits follows its layout, which differs between processes.
    /// </summary>
    private bool SweepPostFilter(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is ColliderShape shape)
        {
            // The sweep's normal points from the moving shape into the obstacle; the kept one faces the mover.
            _sweepNearest.Offer(result.Lambda, shape, -(Vector3)result.Normal);
        }
        return false;
    }

    /// <summary>How far to push a controller out of a collider it starts inside, or false when it is not inside.</summary>
    private bool Penetration(CharacterController self, Collider other, Vector3 centre, out Vector3 push)
    {
        push = default;
        var shape = self.Shape;
        var otherShape = other.Shape;
        var otherBody = other.Body;
        if (shape is null || otherShape is null || otherBody is null)
        {
            return false;
        }
        if (otherShape.IsBox)
        {
            // Most of what walkers end up inside is boxes (thrown bodies, vehicles, crates): a closed form does.
            var rotation = (Quaternion)otherBody.Orientation;
            return UprightCapsules.PushOutOfBox(centre, self.EffectiveRadius, self.HalfLength,
                (Vector3)otherBody.Position + Vector3.Transform(otherShape.Offset, rotation), rotation * otherShape.Rotation,
                otherShape.HalfSize, CharacterController.Skin, out push);
        }
        var orientation = JQuaternion.Identity;
        JVector position = centre;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        if (!NarrowPhase.MprEpa(shape, otherShape, orientation, otherOrientation, position, otherPosition,
                out _, out _, out var separating, out var depth, 0.05f))
        {
            return false;
        }
        // Moving the other shape along the normal separates them, so the controller goes the other way.
        push = -(Vector3)separating * (depth + CharacterController.Skin);
        return true;
    }

    /// <summary>Controllers that pass are kept aside for the closed form; the tree tests everything else.</summary>
    private bool SweepPreFilter(IDynamicTreeProxy proxy) => Blocks(proxy) && TestsExactly(proxy);

    /// <summary>For a shape that blocks: keeps a controller aside, or says whether it needs the exact sweep.</summary>
    private bool TestsExactly(IDynamicTreeProxy proxy)
    {
        if (((ColliderShape)proxy).Owner is CharacterController controller)
        {
            _sweepControllers.Add(controller);
            return false;
        }
        // Ground the capsule rests on a skin above, and anything else clear of its whole path, cannot be hit:
        // skipping its exact sweep leaves the answer as it was and the tree's walk unchanged.
        if (!TakesShortcuts || !IsClear((ColliderShape)proxy))
        {
            return true;
        }
        SkippedTests++;
        return false;
    }

    /// <summary>Whether a shape is provably apart from the swept capsule's whole path by more than the margin.</summary>
    private bool IsClear(ColliderShape shape)
    {
        if (JBoundingBox.Disjoint(_sweepReach, shape.WorldBoundingBox))
        {
            return true;
        }
        if (!shape.IsBox)
        {
            return false;
        }
        var body = shape.RigidBody;
        var rotation = (Quaternion)body.Orientation;
        return UprightCapsules.ClearOfBox(_sweepFrom, _sweepRadius, _sweepHalfLength, _sweepMotion,
            (Vector3)body.Position + Vector3.Transform(shape.Offset, rotation), rotation * shape.Rotation, shape.HalfSize,
            SweepMargin);
    }

    /// <summary>
    /// The box the capsule covers over its whole motion, widened by a margin well above the sweep's rounding and
    /// well below the skin, so a shape outside it is apart from the capsule by more than any tolerance.
    /// </summary>
    private static JBoundingBox SweptBounds(Vector3 from, float radius, float halfLength, Vector3 motion)
    {
        var to = from + motion;
        var extent = new Vector3(radius, radius + halfLength, radius) + new Vector3(SweepMargin);
        return new JBoundingBox(Vector3.Min(from, to) - extent, Vector3.Max(from, to) + extent);
    }

    /// <summary>Whether a shape blocks the controller being swept.</summary>
    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape)
        {
            return false;
        }
        var other = shape.Owner;
        var self = _sweepSelf!;
        return other != self && !other.IsTrigger && !PhysicsWorld.SameBody(self, other)
            && (_sweepMask & (1 << other.GameObject.Layer)) != 0
            && _physics.LayersCollide(self.GameObject.Layer, other.GameObject.Layer);
    }
}
