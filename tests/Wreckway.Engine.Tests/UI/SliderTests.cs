/*
 * Drives a Slider through simulated pointer input and through its properties. xUnit creates the
 * class anew for each case, so every test starts with its own scene, a range of 1 to 5 and a
 * change count of zero. Pointer tests give canvas positions to UIScene, which converts them to
 * pixels and runs a frame so the input is handled before the asserts.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

/// <summary>A horizontal slider dragged with the pointer on a 540×960 screen (half the reference).</summary>
public sealed class SliderTests
{
    private readonly UIScene _scene = new();
    private readonly Slider _slider;
    private readonly Image _fill;
    private int _changes;

    public SliderTests()
    {
        var image = _scene.AddImage("Slider", Vector2.Zero, new Vector2(400f, 80f));
        _fill = _scene.AddImage("Fill", Vector2.Zero, new Vector2(400f, 80f), image);
        _slider = image.GameObject.AddComponent<Slider>();
        _slider.MinValue = 1f;
        _slider.MaxValue = 5f;
        _slider.Fill = _fill;
        // Added last, so changes caused by setting the range are not counted.
        _slider.OnValueChanged.AddListener(() => _changes++);
    }

    // The slider spans canvas x 340..740 around the canvas centre (540, 960).
    private static Vector2 At(float fraction) => new(340f + 400f * fraction, 960f);

    [Theory]
    [InlineData(0.5f, 0.5f, 3f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, 0.25f, 2f)]
    // Dragged past the ends it stops on them.
    [InlineData(0.5f, 2f, 5f)]
    [InlineData(0.5f, -1f, 1f)]
    public void A_press_on_the_slider_drags_its_value_along_its_width(float press, float dragTo, float expected)
    {
        // The value is 1 + fraction × 4, so 0.25 gives 2. The fill amount must show the fraction
        // again, (2 - 1) / 4.
        _scene.Press(At(press));
        _scene.MoveTo(At(dragTo));
        _scene.Release(At(dragTo));

        Assert.Equal(expected, _slider.Value, 3);
        Assert.Equal((expected - 1f) / 4f, _fill.FillAmount, 3);
        Assert.False(_slider.IsDragging);
    }

    [Fact]
    public void A_press_beside_the_slider_does_not_grab_it()
    {
        _slider.SetValueWithoutNotify(2f);

        // The slider covers y 920..1000, so this press misses it. Moving onto it with the pointer
        // still down must not start a drag.
        _scene.Press(new Vector2(540f, 600f));
        _scene.MoveTo(At(1f));

        Assert.Equal(2f, _slider.Value);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void Values_snap_to_the_step_and_listeners_hear_only_real_changes()
    {
        _slider.Step = 0.5f;

        // Both values snap to 2, so only the first assignment changes anything and notifies.
        _slider.Value = 2.2f;
        _slider.Value = 2.1f;
        _slider.SetValueWithoutNotify(4f);

        Assert.Equal(4f, _slider.Value);
        Assert.Equal(1, _changes);
        _slider.Value = 9f;
        Assert.Equal(5f, _slider.Value);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        _slider.Interactable = false;

        // An active slider would go to 1 + 0.9 × 4 = 4.6 here.
        _scene.Press(At(0.9f));

        Assert.Equal(1f, _slider.Value);
    }
}
