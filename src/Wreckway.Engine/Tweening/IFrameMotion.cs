namespace Wreckway.Engine.Tweening;

/// <summary>Something with eased motions of its own, stepped by <see cref="FrameMotions"/> where tweens step.</summary>
public interface IFrameMotion
{
    void StepMotion(float delta);
}
