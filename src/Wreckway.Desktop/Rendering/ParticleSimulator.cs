/*
 * Update drives one frame: it compares each listed effect's play and clear counters with those
 * remembered in its emitter state, and spawns the difference as bursts, or a looping effect's
 * stream by elapsed time. Step then ages and moves the whole pool, new particles included.
 * Spawning, stepping and clearing share one packed array whose first Count entries are alive. An
 * effect left out of the list emits nothing, yet its particles keep moving and ageing.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Simulates the particles of every effect in one fixed pool: a burst per play, a stream while a looping
/// effect plays, and each kind's own motion. It keeps its own random source so drawing never disturbs the
/// game's seeded randomness.
/// </summary>
internal sealed class ParticleSimulator
{
    private static readonly Vector4[] ConfettiColors =
    {
        new(1f, 0.25f, 0.3f, 1f), new(1f, 0.85f, 0.2f, 1f), new(0.3f, 0.85f, 0.35f, 1f),
        new(0.25f, 0.6f, 1f, 1f), new(0.85f, 0.35f, 1f, 1f),
    };

    /// <summary>
    /// Live particles fill indexes 0 to Count - 1, and entries beyond that are leftovers. Removal
    /// moves the last live one into the gap, so order is not stable.
    /// </summary>
    private readonly Particle[] _particles;
    private readonly Dictionary<ParticleEffect, EmitterState> _emitters = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEffect> _stale = new();
    private readonly Stack<EmitterState> _spares = new();
    private readonly PoseReader _poses;
    private XorShift _random = new(0x9E3779B9u);

    public ParticleSimulator(PoseReader poses, int capacity = 4096)
    {
        _poses = poses;
        _particles = new Particle[capacity];
    }

    public int Count { get; private set; }

    /// <summary>
    /// A view into the pool, not a copy: the next Update changes what it shows.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Emits for the effects seen this frame and moves every particle by the game's frame time.</summary>
    public void Update(List<ParticleEffect> effects, float delta, long frame)
    {
        // Runs even when delta is zero, so a new play still bursts while the particles stand
        // still.
        for (var i = 0; i < effects.Count; i++)
        {
            Emit(effects[i], delta, frame);
        }
        Step(delta);
        // Emit stamps each state with the frame it was seen in; the cutoff passed here trails by
        // 60, so at frame 240 it is 180.
        if (frame % 120 == 0)
        {
            StalePruner.Prune(_emitters, _stale, frame - 60, _spares);
        }
    }

    private void Emit(ParticleEffect effect, float delta, long frame)
    {
        if (!_emitters.TryGetValue(effect, out var state))
        {
            // A new effect that was played before it was first drawn still gets its burst.
            state = _spares.TryPop(out var spare) ? spare.Restart(effect.ClearCount) : new EmitterState { ClearCount = effect.ClearCount };
            _emitters.Add(effect, state);
        }
        state.LastSeenFrame = frame;
        // Clearing comes before the bursts below, so an effect cleared and played again between
        // two updates loses its old particles but keeps the new ones.
        if (state.ClearCount != effect.ClearCount)
        {
            state.ClearCount = effect.ClearCount;
            RemoveOwnedBy(effect);
        }
        var world = _poses.WorldMatrix(effect.Transform);
        var origin = Vector3.Transform(effect.Offset, world);
        // Row three is where the matrix sends the local Z axis. The tiny addition keeps a zero row
        // from normalising to NaN.
        var forward = Vector3.Normalize(new Vector3(world.M31, world.M32, world.M33) + new Vector3(0f, 0f, 1e-6f));
        if (state.PlayCount != effect.PlayCount)
        {
            // A jump from 2 to 12 plays gives four bursts, and the remembered count still becomes
            // 12, so the other six are dropped, not delayed.
            var plays = Math.Min(effect.PlayCount - state.PlayCount, 4);
            state.PlayCount = effect.PlayCount;
            for (var p = 0; p < plays; p++)
            {
                var count = effect.Kind == ParticleKind.Flash ? Math.Max(1, Math.Min(effect.BurstCount, 2)) : effect.BurstCount;
                for (var n = 0; n < count; n++)
                {
                    Spawn(effect, origin, forward);
                }
            }
        }
        if (effect.IsPlaying && effect.Looping && effect.EmissionRate > 0f)
        {
            // The fraction carries over, so the rate does not depend on frame length: 50 a second
            // at 0.016 s adds 0.8, giving no particle in the first frame, then one in the second
            // with 0.6 left.
            state.Accumulator += effect.EmissionRate * delta;
            while (state.Accumulator >= 1f)
            {
                state.Accumulator -= 1f;
                Spawn(effect, origin, forward);
            }
        }
        else
        {
            state.Accumulator = 0f;
        }
    }

    private void Spawn(ParticleEffect effect, Vector3 origin, Vector3 forward)
    {
        // A full pool drops the newcomer; live particles are not evicted to make room.
        if (Count >= _particles.Length)
        {
            return;
        }
        var direction = RandomDirection(forward, effect.Spread);
        var speed = effect.Speed * Range(0.6f, 1.1f);
        var life = effect.Lifetime * Range(0.75f, 1.15f);
        var size = effect.Size * Range(0.8f, 1.2f);
        var p = new Particle
        {
            Position = origin + RandomDirection(forward, 180f) * effect.Size * 0.2f,
            Velocity = direction * speed,
            StartColor = effect.Color.ToVector4(),
            EndColor = effect.EndColor.ToVector4(),
            Life = life,
            StartSize = size,
            EndSize = size,
            Gravity = effect.Gravity,
            Kind = effect.Kind,
            Angle = Range(0f, MathF.Tau),
        };
        // Each kind adjusts the common values above. Those that add to Gravity keep the effect's
        // own setting as a base, so sparks with an effect gravity of 1 fall at 10.8.
        switch (effect.Kind)
        {
            case ParticleKind.Smoke:
                p.Velocity = direction * speed * 0.35f + Vector3.UnitY * speed * 0.5f;
                p.EndSize = size * 2.6f;
                p.Drag = 1.2f;
                p.Spin = Range(-0.8f, 0.8f);
                break;
            case ParticleKind.Dust:
                p.Velocity = new Vector3(direction.X, MathF.Abs(direction.Y) * 0.3f, direction.Z) * speed;
                p.EndSize = size * 2.2f;
                p.Drag = 2.5f;
                break;
            case ParticleKind.Sparks:
                p.Velocity *= 1.5f;
                p.Gravity += 9.8f;
                p.EndSize = size * 0.2f;
                break;
            case ParticleKind.Confetti:
                p.StartColor = ConfettiColors[_random.NextUInt() % (uint)ConfettiColors.Length];
                p.EndColor = p.StartColor with { W = 0.6f };
                p.Gravity += 4f;
                p.Drag = 1.6f;
                p.Spin = Range(-9f, 9f);
                break;
            case ParticleKind.Fire:
                p.Velocity = direction * speed * 0.3f + Vector3.UnitY * speed;
                p.EndSize = size * 0.3f;
                p.Drag = 0.8f;
                break;
            case ParticleKind.Flash:
                p.Velocity = Vector3.Zero;
                p.Position = origin;
                p.EndSize = size * 1.4f;
                break;
            case ParticleKind.Goo:
            case ParticleKind.Debris:
                p.Gravity += 9.8f;
                p.Spin = Range(-6f, 6f);
                p.EndSize = size * 0.7f;
                break;
            default:
                p.Drag = 2f;
                p.EndSize = size * 0.4f;
                break;
        }
        _particles[Count++] = p;
    }

    private void Step(float delta)
    {
        var i = 0;
        while (i < Count)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Life)
            {
                // The last live particle takes this place, and i stays put because that one has
                // not been stepped yet.
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity.Y -= p.Gravity * delta;
            // The floor at zero stops strong drag from reversing the motion: drag 2.5 over a 0.5 s
            // frame would otherwise give a factor of -0.25.
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * delta);
            p.Position += p.Velocity * delta;
            p.Angle += p.Spin * delta;
            if (p.Position.Y < 0.02f && p.Gravity > 0f)
            {
                // Heavy bits settle on the ground instead of falling through it.
                p.Position.Y = 0.02f;
                // A fall at 5 units a second rebounds at 1, and sideways speed drops to 40 percent
                // on each contact.
                p.Velocity = new Vector3(p.Velocity.X * 0.4f, -p.Velocity.Y * 0.2f, p.Velocity.Z * 0.4f);
                p.Spin *= 0.5f;
            }
            i++;
        }
    }

    private void RemoveOwnedBy(ParticleEffect effect)
    {
        // Particles do not keep their owner; a clear drops the live particles of that effect's kind near it.
        var origin = _poses.Position(effect.Transform);
        // Speed 4 and lifetime 0.5 give a reach of 5 units; the added 1 keeps a radius even for
        // motionless effects.
        var reach = effect.Speed * effect.Lifetime * 2f + 1f;
        var i = 0;
        while (i < Count)
        {
            if (_particles[i].Kind == effect.Kind && Vector3.DistanceSquared(_particles[i].Position, origin) < reach * reach)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            i++;
        }
    }

    private Vector3 RandomDirection(Vector3 forward, float spreadDegrees)
    {
        // A uniform direction on the sphere, pulled into the cone around forward.
        var z = Range(-1f, 1f);
        // Even steps in z cover equal areas of the sphere, so directions do not crowd at the
        // poles.
        var a = Range(0f, MathF.Tau);
        var r = MathF.Sqrt(1f - z * z);
        var any = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        if (spreadDegrees >= 180f)
        {
            return any;
        }
        // The spread is a blend weight, not an exact angle: 0 gives forward itself, 90 can stray
        // up to 90 degrees, but 45 only about 19.
        var t = Math.Clamp(spreadDegrees / 180f, 0f, 1f);
        var blended = Vector3.Lerp(forward, any, t);
        // Opposite vectors can cancel out near a weight of one half, leaving no direction to
        // normalise.
        return blended.LengthSquared() < 1e-6f ? forward : Vector3.Normalize(blended);
    }

    private float Range(float min, float max) => min + (max - min) * _random.NextFloat();
}
