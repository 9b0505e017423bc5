using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxControllerSlides = 4;

    // Passes over the neighbours a controller starts inside; a push out of one can land it in another.
    private const int MaxCrowdPasses = 4;

    private readonly List<IDynamicTreeProxy> _probeCandidates = new();

    internal void PlaceController(CharacterController controller)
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
    internal bool ProbeGround(CharacterController self, float radius, float halfLength, Vector3 from, float depth,
        out Vector3 normal)
    {
        normal = default;
        var reach = halfLength + radius;
        var area = new JBoundingBox(new JVector(from.X - radius, from.Y - reach - depth, from.Z - radius),
            new JVector(from.X + radius, from.Y + reach, from.Z + radius));
        _probeCandidates.Clear();
        _world.DynamicTree.Query(_probeCandidates, area);
        _sweepSelf = self;
        _sweepMask = self.CollisionMask;
        var nearest = new NearestHit(float.PositiveInfinity);
        var general = false;
        for (var i = 0; i < _probeCandidates.Count && !general; i++)
        {
            if (!Blocks(_probeCandidates[i]) || _probeCandidates[i] is not ColliderShape shape
                || JBoundingBox.Disjoint(area, shape.WorldBoundingBox))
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
            return SweepController(self, radius, halfLength, from, new Vector3(0f, -depth, 0f), out _, out normal, out _);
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
    internal Vector3 SlideController(CharacterController controller, Vector3 start, Vector3 motion, float radius, float halfLength,
        out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        var position = start;
        var remaining = motion;
        var stepped = false;
        for (var i = 0; i < MaxControllerSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            if (!SweepController(controller, radius, halfLength, position, remaining, out var other, out var normal, out var fraction))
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
                        continue;
                    }
                }
                else if (Penetration(controller, other, position, out var push))
                {
                    position += push;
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
        var rise = SweepController(controller, radius, halfLength, position, lift, out _, out _, out var upFraction)
            ? MathF.Max(0f, upFraction * stepHeight - CharacterController.Skin)
            : stepHeight;
        if (rise < 1e-3f)
        {
            return false;
        }
        var raised = position + new Vector3(0f, rise, 0f);
        Vector3 ahead;
        if (SweepController(controller, radius, halfLength, raised, horizontal, out _, out var wall, out var forward))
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
        if (!SweepController(controller, radius, halfLength, ahead, drop, out _, out var floor, out var down)
            || !controller.IsWalkable(floor))
        {
            return false;
        }
        landed = ahead + drop * down + floor * CharacterController.Skin;
        return true;
    }
}
