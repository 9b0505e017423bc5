using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// Steps eased motions that components keep themselves (<see cref="EasedValue{T}"/>) once a frame, in the
/// stage after the tweens, with the scaled frame time. Early members (those that start motions of others,
/// such as bursts of fire) step before the rest, so what they start moves in the same frame.
/// </summary>
public sealed class FrameMotions
{
    private readonly List<IFrameMotion> _early = new();
    private readonly List<IFrameMotion> _members = new();

    private FrameMotions(GameHost host)
    {
        host.AddFrameHook(FrameStage.Motions, Step);
    }

    /// <summary>The host's motions, made with their hook on first use.</summary>
    public static FrameMotions For(GameHost host)
    {
        var motions = host.Services.Get<FrameMotions>();
        if (motions is null)
        {
            motions = new FrameMotions(host);
            host.Services.Add(motions);
        }
        return motions;
    }

    public void Add(IFrameMotion member, bool early = false) => (early ? _early : _members).Add(member);

    /// <summary>Adds a component the first time it starts a motion; joined remembers that it did.</summary>
    public static void Join<T>(T member, ref bool joined) where T : Component, IFrameMotion
    {
        if (!joined)
        {
            joined = true;
            For(member.Host).Add(member);
        }
    }

    /// <summary>Takes a destroyed component out again, if it ever joined.</summary>
    public static void Leave<T>(T member, bool joined) where T : Component, IFrameMotion
    {
        if (joined)
        {
            For(member.Host).Remove(member);
        }
    }

    public void Remove(IFrameMotion member)
    {
        _early.Remove(member);
        _members.Remove(member);
    }

    private void Step(float delta)
    {
        // Indexed, and bounded by the count at the start: a member added during the walk waits a frame.
        var early = _early.Count;
        for (var i = 0; i < early && i < _early.Count; i++)
        {
            _early[i].StepMotion(delta);
        }
        var count = _members.Count;
        for (var i = 0; i < count && i < _members.Count; i++)
        {
            _members[i].StepMotion(delta);
        }
    }
}
