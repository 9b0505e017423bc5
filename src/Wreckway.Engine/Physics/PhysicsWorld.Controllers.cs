using System.Numerics;

namespace Wreckway.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxControllerSlides = 4;

    internal void PlaceController(CharacterController controller)
    {
        if (controller.OwnBody is null)
        {
            return;
        }
        controller.OwnBody.Position = controller.WorldCenter;
        controller.SyncedVersion = controller.Transform.Version;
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
                if (Penetration(controller, other, position, out var push))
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
