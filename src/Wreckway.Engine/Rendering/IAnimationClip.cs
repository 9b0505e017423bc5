namespace Wreckway.Engine.Rendering;

/// <summary>A named, playable animation of an object (gates opening, a pulse, a notice popping).</summary>
public interface IAnimationClip
{
    string Name { get; }

    bool IsPlaying { get; }

    void Play(AnimationPlayer player);

    void Stop(AnimationPlayer player);
}
