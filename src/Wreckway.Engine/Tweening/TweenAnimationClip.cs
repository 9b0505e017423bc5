using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tweening;

/// <summary>An animation clip made of tweens: the factory builds a fresh tween (or sequence) each time it plays.</summary>
public sealed class TweenAnimationClip : IAnimationClip
{
    private readonly Func<AnimationPlayer, Tween> _factory;
    private Tween? _running;

    public TweenAnimationClip(string name, Func<AnimationPlayer, Tween> factory)
    {
        Name = name;
        _factory = factory;
    }

    public string Name { get; }

    public bool IsPlaying => _running is { IsActive: true };

    public void Play(AnimationPlayer player)
    {
        _running?.Kill();
        _running = _factory(player);
        // Tie the clip to its player so it dies with the object.
        _running.Target ??= player;
    }

    public void Stop(AnimationPlayer player)
    {
        _running?.Kill();
        _running = null;
    }
}
