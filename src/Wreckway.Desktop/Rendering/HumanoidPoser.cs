/*
 * Drives the limbs of primitive-built humanoids by computing joint angles in code each frame. Pose
 * is the per-frame entry: it finds or binds the bone state of each matching animator, then Apply
 * advances that state's clocks and writes the bones' local transforms. Every pose is built from
 * the rest transforms Bind recorded, so Bind has to read a figure before Apply first moves it.
 * Upright reads the same stored blends, so its answer reflects the latest Pose call.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Poses humanoids built from primitives from their animator parameters: idle, walk and run, carrying,
/// reaching, crawling, rising from the ground and going limp. It writes the bones' local poses, as an
/// animation would, after the engine frame and before drawing; game rules never read limb poses.
/// </summary>
internal sealed class HumanoidPoser
{
    private const float Degrees = MathF.PI / 180f;
    /// <summary>
    /// Shared by Apply and Upright, so a figure stops counting as rising exactly when its rise
    /// blend ends.
    /// </summary>
    private const float RiseSeconds = 1.2f;

    private readonly Dictionary<Animator, HumanoidBones> _bones = new();
    private readonly List<Animator> _stale = new();
    private readonly Stack<HumanoidBones> _spares = new();

    public int Count => _bones.Count;

    public void Pose(IReadOnlyList<Animator> animators, double gameTime, float delta, long frame)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator.Controller != HumanoidRig.Controller)
            {
                continue;
            }
            if (!_bones.TryGetValue(animator, out var bones))
            {
                // Binding reads the current local transforms as the rest pose, so it must come
                // before the Apply below.
                bones = Bind(animator.Transform, _spares.TryPop(out var spare) ? spare : new HumanoidBones());
                _bones.Add(animator, bones);
            }
            bones.LastSeenFrame = frame;
            // The animator's speed scales stride, crawl and limp timing, but not the rise, which
            // is measured from gameTime.
            Apply(animator, bones, gameTime, delta * animator.Speed);
        }
        // Runs on one frame in 120 with a cutoff 60 frames back: at frame 240 the cutoff is 180,
        // while figures posed in this call are stamped 240.
        if (frame % 120 == 0)
        {
            StalePruner.Prune(_bones, _stale, frame - 60, _spares);
        }
    }

    /// <summary>
    /// Stands or walks with no blend under way (no crawl, rise or fall), so that a baked walking figure can
    /// stand in for it far away; arms is then 0 swinging, 1 reaching forward, 2 carrying.
    /// </summary>
    public bool Upright(Animator animator, double gameTime, out int arms)
    {
        // Carry wins over reach, the same precedence Apply uses for the arms. The value is set
        // even when the method returns false.
        arms = animator.GetBool(HumanoidRig.Carry) ? 2 : animator.GetBool(HumanoidRig.Reach) ? 1 : 0;
        // An animator that has not been posed yet gives false. The stored blends are tested as
        // well as the flags, because a figure that stops crawling still needs time to straighten.
        return _bones.TryGetValue(animator, out var bones)
            && bones.Limp <= 0f
            && bones.CrawlBlend <= 0f
            && !animator.GetBool(HumanoidRig.Dead)
            && !animator.GetBool(HumanoidRig.Crawl)
            && (animator.State != HumanoidRig.RiseState || gameTime - animator.StateStartTime >= RiseSeconds);
    }

    /// <summary>The figure's bones and their rest poses, bound into bones (a new state or a spare) as a new one would be.</summary>
    internal static HumanoidBones Bind(Transform root, HumanoidBones bones)
    {
        // A bone that is not found stays null and gets a zero or identity rest. Every field is
        // assigned here, since a spare still holds another figure's values.
        bones.Hips = root.FindDepthFirst(HumanoidRig.Hips);
        bones.Torso = root.FindDepthFirst(HumanoidRig.Torso);
        bones.Head = root.FindDepthFirst(HumanoidRig.Head);
        bones.ArmLeft = root.FindDepthFirst(HumanoidRig.ArmLeft);
        bones.ArmRight = root.FindDepthFirst(HumanoidRig.ArmRight);
        bones.LegLeft = root.FindDepthFirst(HumanoidRig.LegLeft);
        bones.LegRight = root.FindDepthFirst(HumanoidRig.LegRight);
        bones.HipsRest = bones.Hips?.LocalPosition ?? Vector3.Zero;
        bones.HipsRestRotation = bones.Hips?.LocalRotation ?? Quaternion.Identity;
        bones.Phase = 0f;
        bones.Limp = 0f;
        bones.CrawlBlend = 0f;
        bones.LastSeenFrame = 0;
        bones.TorsoRest = bones.Torso?.LocalRotation ?? Quaternion.Identity;
        bones.HeadRest = bones.Head?.LocalRotation ?? Quaternion.Identity;
        bones.ArmLeftRest = bones.ArmLeft?.LocalRotation ?? Quaternion.Identity;
        bones.ArmRightRest = bones.ArmRight?.LocalRotation ?? Quaternion.Identity;
        bones.LegLeftRest = bones.LegLeft?.LocalRotation ?? Quaternion.Identity;
        bones.LegRightRest = bones.LegRight?.LocalRotation ?? Quaternion.Identity;
        return bones;
    }

    private static void Apply(Animator animator, HumanoidBones bones, double gameTime, float delta)
    {
        var speed = MathF.Max(0f, animator.GetFloat(HumanoidRig.Speed));
        var dead = animator.GetBool(HumanoidRig.Dead);
        var crawl = animator.GetBool(HumanoidRig.Crawl);
        var carry = animator.GetBool(HumanoidRig.Carry);
        var reach = animator.GetBool(HumanoidRig.Reach);
        // The fraction of the rise completed: 0.6 s into the state gives 0.5. Any other state
        // counts as finished, 1.
        var rising = animator.State == HumanoidRig.RiseState ? (float)(gameTime - animator.StateStartTime) / RiseSeconds : 1f;
        rising = Math.Clamp(rising, 0f, 1f);

        // Dividing by 0.45 makes a full change from 0 to 1 take 0.45 s of scaled time; the crawl
        // blend takes 0.3 s.
        bones.Limp = Approach(bones.Limp, dead ? 1f : 0f, delta / 0.45f);
        bones.CrawlBlend = Approach(bones.CrawlBlend, crawl ? 1f : 0f, delta / 0.3f);
        var moving = dead ? 0f : speed;
        // Radians per second: 8 at speed 1, at most 13 from speed 3 up, and a slow 1.4 when still,
        // which drives the breathing.
        bones.Phase += delta * (moving > 0.01f ? 5.5f + 2.5f * MathF.Min(moving, 3f) : 1.4f);
        // 1000π is 500 full turns, and still whole turns at the half and triple rates used below,
        // so wrapping keeps the phase small without a visible jump.
        if (bones.Phase > 1000f * MathF.PI)
        {
            bones.Phase -= 1000f * MathF.PI;
        }

        var phase = bones.Phase;
        // Leg swing amplitude: 32° at speed 1, 42° at 2, and capped at 52° from 3 up.
        var stride = moving > 0.01f ? (MathF.Min(moving, 1f) * 32f + MathF.Min(MathF.Max(moving - 1f, 0f), 2f) * 10f) * Degrees : 0f;
        var swing = MathF.Sin(phase) * stride;
        var breathe = MathF.Sin(phase) * 2f * Degrees;
        // The absolute cosine peaks twice per cycle, when the swing is zero and the legs pass each
        // other.
        var bob = moving > 0.01f ? MathF.Abs(MathF.Cos(phase)) * 0.04f * MathF.Min(moving, 2f) : 0f;
        var lean = (4f + 7f * MathF.Min(moving, 2.5f)) * Degrees;

        // Stand pose, then blend toward crawling, rising and limp.
        var legLeft = swing;
        var legRight = -swing;
        float armLeft, armRight, armSpreadLeft = 4f * Degrees, armSpreadRight = -4f * Degrees;
        if (carry)
        {
            armLeft = armRight = -75f * Degrees + breathe;
            armSpreadLeft = -8f * Degrees;
            armSpreadRight = 8f * Degrees;
        }
        else if (reach)
        {
            armLeft = -85f * Degrees + MathF.Sin(phase * 0.5f) * 8f * Degrees;
            armRight = -80f * Degrees - MathF.Sin(phase * 0.5f) * 8f * Degrees;
        }
        else
        {
            // Each arm swings against the leg on its own side.
            armLeft = -swing * 0.9f + breathe;
            armRight = swing * 0.9f - breathe;
        }
        var torsoPitch = lean;
        var headPitch = -lean * 0.5f + breathe * 0.5f;
        var hipsPitch = 0f;
        var hipsOffset = new Vector3(0f, bob, 0f);

        var c = bones.CrawlBlend;
        if (c > 0f)
        {
            // A motionless crawler still moves its limbs by 7.5°; the full 25° is reached at speed
            // 0.7.
            var crawlSwing = MathF.Sin(phase) * 25f * Degrees * MathF.Min(moving + 0.3f, 1f);
            hipsPitch = Lerp(hipsPitch, 78f * Degrees, c);
            hipsOffset.Y = Lerp(hipsOffset.Y, -bones.HipsRest.Y * 0.72f, c);
            torsoPitch = Lerp(torsoPitch, 0f, c);
            headPitch = Lerp(headPitch, -60f * Degrees, c);
            armLeft = Lerp(armLeft, -150f * Degrees + crawlSwing, c);
            armRight = Lerp(armRight, -150f * Degrees - crawlSwing, c);
            legLeft = Lerp(legLeft, 10f * Degrees - crawlSwing * 0.4f, c);
            legRight = Lerp(legRight, 10f * Degrees + crawlSwing * 0.4f, c);
        }

        if (rising < 1f)
        {
            // Ease-out: halfway through the rise this is 0.75, leaving the hips lowered by 0.475
            // of their rest height.
            var eased = 1f - (1f - rising) * (1f - rising);
            var claw = MathF.Sin(phase * 3f) * 15f * Degrees;
            hipsOffset.Y += -bones.HipsRest.Y * 1.9f * (1f - eased);
            torsoPitch = Lerp(35f * Degrees, torsoPitch, eased);
            armLeft = Lerp(-165f * Degrees + claw, armLeft, eased);
            armRight = Lerp(-150f * Degrees - claw, armRight, eased);
        }

        // Limp is blended last, so at 1 it overrides whatever pitch the stand, crawl and rise
        // steps produced.
        var l = bones.Limp;
        if (l > 0f)
        {
            // Squaring makes the hips topple later than the limbs slacken: at a limp of 0.5 the
            // fall is only 0.25.
            var fall = l * l;
            hipsPitch = Lerp(hipsPitch, -84f * Degrees, fall);
            hipsOffset.Y = Lerp(hipsOffset.Y, -bones.HipsRest.Y * 0.8f, fall);
            torsoPitch = Lerp(torsoPitch, -6f * Degrees, l);
            headPitch = Lerp(headPitch, -25f * Degrees, l);
            armLeft = Lerp(armLeft, -20f * Degrees, l);
            armRight = Lerp(armRight, -10f * Degrees, l);
            armSpreadLeft = Lerp(armSpreadLeft, 75f * Degrees, l);
            armSpreadRight = Lerp(armSpreadRight, -65f * Degrees, l);
            legLeft = Lerp(legLeft, 0f, l);
            legRight = Lerp(legRight, 8f * Degrees, l);
        }

        if (bones.Hips is { } hips)
        {
            hips.LocalPosition = bones.HipsRest + hipsOffset;
            hips.LocalRotation = bones.HipsRestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, hipsPitch);
        }
        Set(bones.Torso, bones.TorsoRest, torsoPitch, 0f);
        Set(bones.Head, bones.HeadRest, headPitch, 0f);
        Set(bones.ArmLeft, bones.ArmLeftRest, armLeft, armSpreadLeft);
        Set(bones.ArmRight, bones.ArmRightRest, armRight, armSpreadRight);
        Set(bones.LegLeft, bones.LegLeftRest, legLeft, l * 10f * Degrees);
        Set(bones.LegRight, bones.LegRightRest, legRight, -l * 10f * Degrees);
    }

    private static void Set(Transform? bone, Quaternion rest, float pitch, float roll)
    {
        if (bone is null)
        {
            return;
        }
        // The right-hand factor acts first: pitch, then roll, then the rest rotation. Starting
        // from rest rather than the current rotation keeps frames from accumulating.
        bone.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }

    /// <summary>
    /// Clamps at the target instead of overshooting, so blends land on exactly 0, which Upright's
    /// comparisons depend on.
    /// </summary>
    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    /// <summary>
    /// Does not clamp t; callers pass blends already kept within 0 to 1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
