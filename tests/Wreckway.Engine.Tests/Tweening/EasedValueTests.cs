/*
 * Holds the eased value, which its owner steps by hand, to the behaviour of a tween with the same
 * target, duration, ease and delay. Both start at 2 on one host and are advanced by the same Frame
 * calls, the eased value through a Stepper registered with the host's motions. They are compared
 * after each frame.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class EasedValueTests
{
    /// <summary>Steps one eased value from the host's motions, beside a tween of another.</summary>
    private sealed class Stepper : IFrameMotion
    {
        /// <summary>
        /// A field, since the value type is used in place: Start and Step called through a property
        /// would change a copy.
        /// </summary>
        public EasedValue<float> Motion;

        public float Value;

        public void StepMotion(float delta)
        {
            // The current value is passed in on each step because the motion reads its start only
            // once the delay is over.
            if (Motion.Step(delta, Value, out var value))
            {
                Value = value;
            }
        }
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.25f, 0f)]
    [InlineData(Ease.OutBack, 0.15f, 0f)]
    [InlineData(Ease.InQuad, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 1f, 0f)]
    [InlineData(Ease.Linear, 0f, 0.1f)]
    public void It_moves_frame_for_frame_exactly_as_a_tween_of_the_same_value(Ease ease, float duration, float delay)
    {
        var host = new GameHost();
        var tweened = 2f;
        var tween = host.Tweens.To(() => tweened, v => tweened = v, -3f, duration).SetEase(ease).SetDelay(delay);
        var stepper = new Stepper { Value = 2f };
        stepper.Motion.Start(FloatMath.Instance, -3f, duration, ease, delay);
        FrameMotions.For(host).Add(stepper);
        // For 0.25 s without delay this gives 15 + 3 = 18 frames; the spare ones absorb rounding
        // and show that both rest at the end.
        var frames = (int)((duration + delay) * 60f) + 3;

        for (var i = 0; i < frames; i++)
        {
            // The start value changes before the delay ends; both must read it when they start.
            if (i == 1)
            {
                tweened = stepper.Value = 5f;
            }
            host.Frame(1f / 60f);
            // No tolerance: both have to compute the same float.
            Assert.Equal(tweened, stepper.Value);
        }
        Assert.False(tween.IsActive);
        Assert.False(stepper.Motion.IsActive);
        Assert.Equal(-3f, stepper.Value);
    }
}
