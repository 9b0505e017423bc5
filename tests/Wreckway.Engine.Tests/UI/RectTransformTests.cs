/*
 * Pins down how RectTransform turns anchors, pivot, position, size, scale and rotation into
 * rectangles. Each test builds a small hierarchy with UIScene, changes it and reads ScreenRect,
 * CanvasRect or a hit test straight away, without running a frame. Inputs are in canvas units and
 * screen results in pixels, with y growing upwards. On the default screen the factor between them
 * is 0.5, which the expected numbers rely on.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

/// <summary>Layouts on a 540×960 window: half the 1080×1920 reference, so pixels are canvas units / 2.</summary>
public sealed class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span plus the size delta, and the position moves the pivot away from
    /// its place in that span. For the top-right corner the pivot lands on 1080 - 20, 1920 - 40 =
    /// 1060, 1880; taking off 200 × 100 gives a minimum of 860, 1780, or 430, 890 in pixels.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta → pixel rectangle
    [InlineData("bottom-left corner", 0f, 0f, 0f, 0f, 0f, 0f, 20f, 40f, 200f, 100f, 10f, 20f, 100f, 50f)]
    [InlineData("top-right corner", 1f, 1f, 1f, 1f, 1f, 1f, -20f, -40f, 200f, 100f, 430f, 890f, 100f, 50f)]
    [InlineData("centre", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 400f, 200f, 170f, 430f, 200f, 100f)]
    [InlineData("centre, top-left pivot", 0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 100f, -50f, 200f, 100f, 320f, 405f, 100f, 50f)]
    [InlineData("full-screen stretch", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 540f, 960f)]
    [InlineData("stretch with margins", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -80f, -80f, 20f, 20f, 500f, 920f)]
    [InlineData("top bar", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 200f, 0f, 860f, 540f, 100f)]
    [InlineData("stretch, off-centre pivot, moved", 0f, 0f, 1f, 1f, 0f, 0f, 100f, 0f, -200f, 0f, 50f, 0f, 440f, 960f)]
    public void Anchors_pivot_and_size_give_the_pixel_rectangle(string layout,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var scene = new UIScene();
        var rect = scene.Add(layout, new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        // Add has already set centred anchors and pivot. Replacing them must leave the position
        // and size delta as given, or the expected rectangles would shift.
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);

        RectAssert.Near(new Rect(x, y, width, height), rect.ScreenRect);
        RectAssert.Near(new Rect(x * 2f, y * 2f, width * 2f, height * 2f), rect.CanvasRect);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parents_rectangle()
    {
        var scene = new UIScene();
        var panel = scene.Add("Panel", Vector2.Zero, new Vector2(-200f, -400f));
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One; // canvas 100..980 × 200..1720
        // The anchor is the panel's top-left corner, 100, 1720. The offset puts the badge's
        // top-left at 110, 1710, so it covers 110..190 × 1650..1710, which halves to the pixels
        // expected below.
        var badge = scene.Add("Badge", new Vector2(10f, -10f), new Vector2(80f, 60f), panel, anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));
        var fill = scene.Add("Fill", Vector2.Zero, Vector2.Zero, badge);
        fill.StretchToParent();

        RectAssert.Near(new Rect(55f, 825f, 40f, 30f), badge.ScreenRect);
        RectAssert.Near(badge.ScreenRect, fill.ScreenRect);
    }

    [Fact]
    public void Local_scale_grows_the_element_and_its_children_about_its_pivot()
    {
        var scene = new UIScene();
        var card = scene.Add("Card", Vector2.Zero, new Vector2(200f, 200f), pivot: new Vector2(0f, 0f)); // canvas 540..740 × 960..1160
        card.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        // In the card's own units the corner covers 180..200 on both axes. Scaling about the
        // card's pivot makes that 900..940 × 1050..1060 on the canvas, so both its offset and its
        // size are scaled.
        var corner = scene.Add("Corner", Vector2.Zero, new Vector2(20f, 20f), card, anchor: Vector2.One, pivot: Vector2.One);

        RectAssert.Near(new Rect(270f, 480f, 200f, 50f), card.ScreenRect);
        RectAssert.Near(new Rect(450f, 525f, 20f, 5f), corner.ScreenRect);
    }

    [Fact]
    public void Z_rotation_turns_the_rectangle_for_bounds_and_hit_tests()
    {
        var scene = new UIScene();
        var needle = scene.Add("Needle", Vector2.Zero, new Vector2(400f, 40f)); // centred on canvas 540, 960
        needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        RectAssert.Near(new Rect(260f, 380f, 20f, 200f), needle.ScreenRect);
        // The two points tell a turned hit test from an unturned one: the first lies only in the
        // upright needle, the second only in the flat one, which would cover 170..370 × 470..490
        // pixels.
        Assert.True(needle.ContainsScreenPoint(new Vector2(270f, 560f)));
        Assert.False(needle.ContainsScreenPoint(new Vector2(350f, 480f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Setting_the_pivot_screen_position_places_the_pivot_there(float pivotX, float pivotY)
    {
        var scene = new UIScene();
        var panel = scene.Add("Panel", new Vector2(-300f, 100f), new Vector2(600f, 600f));
        // The parent's scale combines with the canvas factor to 0.75, so the setter has to undo
        // both to find the anchored position.
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var marker = scene.Add("Marker", new Vector2(30f, 30f), new Vector2(100f, 40f), panel, anchor: Vector2.Zero, pivot: new Vector2(pivotX, pivotY));
        var target = new Vector2(123f, 456f);

        marker.PivotScreenPosition = target;

        Assert.True(Vector2.Distance(target, marker.PivotScreenPosition) < 1e-3f);
        // The pivot is worked out again from the bounds, so a getter and setter that share the
        // same mistake cannot pass. This holds only because nothing here is rotated; otherwise the
        // bounds would not follow the element's own edges.
        var bounds = marker.ScreenRect;
        var pivotOnScreen = bounds.Min + bounds.Size * new Vector2(pivotX, pivotY);
        Assert.True(Vector2.Distance(target, pivotOnScreen) < 1e-3f, $"pivot at {pivotOnScreen}");
    }

    [Fact]
    public void A_canvas_fills_the_screen_whatever_its_own_rect_transform_says()
    {
        // The screen has a different aspect ratio from the reference, so filling it cannot come
        // from simply scaling 1080 × 1920.
        var scene = new UIScene(1080, 2400);
        var own = scene.Canvas.GetComponent<RectTransform>()!;
        own.SizeDelta = new Vector2(10f, 10f);

        RectAssert.Near(new Rect(0f, 0f, 1080f, 2400f), own.ScreenRect);
    }

    [Fact]
    public void The_layout_interface_moves_the_element()
    {
        var scene = new UIScene();
        IRectLayout layout = scene.Add("Toast", Vector2.Zero, new Vector2(100f, 100f));

        // Writing through the interface must reach the state ScreenRect reads: the centre moves to
        // 740, 960, so the left edge is (740 - 50) / 2 = 345.
        layout.AnchoredPosition = new Vector2(200f, 0f);

        RectAssert.Near(new Rect(345f, 455f, 50f, 50f), ((RectTransform)layout).ScreenRect);
    }
}
