using System.Numerics;
using Wreckway.Desktop.Rendering;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Image = Wreckway.Engine.UI.Image;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class UIPlacementTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A 1080×1920 canvas on a 540×960 screen with a dial in the middle and a needle on a turning pivot.</summary>
    private sealed class Dial
    {
        public Dial(float dialDegrees, float pivotDegrees, float needleScaleX = 1f)
        {
            Host = new GameHost();
            Host.Screen.Width = Width;
            Host.Screen.Height = Height;
            var root = Host.CreateObject("Canvas");
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>();
            var dial = Add("Dial", root.Transform, new Vector2(100f, -200f), new Vector2(280f, 280f), dialDegrees);
            var pivot = Add("Pivot", dial.Transform, Vector2.Zero, new Vector2(12f, 12f), pivotDegrees);
            Needle = Add("Needle", pivot.Transform, new Vector2(0f, 50f), new Vector2(10f, 100f), 0f).GameObject.AddComponent<Image>();
            Needle.Transform.LocalScale = new Vector3(needleScaleX, 1f, 1f);
        }

        public GameHost Host { get; }

        public Image Needle { get; }

        public UIDrawItem NeedleItem()
        {
            var items = new List<UIDrawItem>();
            Host.UI.CollectDrawItems(items);
            return items.Single(i => ReferenceEquals(i.Graphic, Needle));
        }

        private RectTransform Add(string name, Transform parent, Vector2 position, Vector2 size, float degrees)
        {
            var rect = Host.CreateObject(name, parent).AddComponent<RectTransform>();
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            return rect;
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, -109f, 1f)]
    [InlineData(30f, 15f, 1f)]
    [InlineData(-70f, 200f, 1f)]
    [InlineData(25f, -40f, -1f)]
    public void Frame_corners_land_on_the_engine_corners_of_a_rotated_child_of_a_rotated_parent(float dial, float pivot, float scaleX)
    {
        var item = new Dial(dial, pivot, scaleX).NeedleItem();
        Span<Vector2> engine = stackalloc Vector2[4];
        Span<Vector2> drawn = stackalloc Vector2[4];
        item.GetScreenCorners(engine);

        UIPlacement.From(item, Height).GetScreenCorners(drawn);

        for (var i = 0; i < 4; i++)
        {
            // Engine pixels have y up, raylib's y down.
            AssertNear(new Vector2(engine[i].X, Height - engine[i].Y), drawn[i]);
        }
    }

    [Fact]
    public void A_needle_turned_a_quarter_clockwise_points_right_of_its_pivot_on_the_screen()
    {
        var item = new Dial(0f, -90f).NeedleItem();

        var frame = UIPlacement.From(item, Height);

        // The pivot sits at the dial's centre: canvas (640, 760) → screen (320, 960 - 380) in raylib pixels.
        // The needle (5 × 50 px) reaches from the pivot to 50 px on its right; its top-left corner is the one at the tip.
        Assert.False(frame.IsAxisAligned);
        Assert.Equal(90f, frame.RotationDegrees, 3);
        AssertNear(new Vector2(5f, 50f), frame.Size);
        AssertNear(new Vector2(370f, 580f - 2.5f), frame.Origin);
        AssertNear(new Vector2(320f, 580f + 2.5f), frame.ToScreen(frame.Size));
    }

    [Fact]
    public void An_unrotated_element_is_an_offset_of_the_screen_from_its_top_left_corner()
    {
        var item = new Dial(0f, 0f).NeedleItem();

        var frame = UIPlacement.From(item, Height);

        Assert.True(frame.IsAxisAligned);
        AssertNear(new Vector2(317.5f, 580f - 50f), frame.Origin);
        AssertNear(new Vector2(0.5f, 0.5f), frame.UnitsToPixels);
    }

    [Fact]
    public void A_half_vertical_fill_covers_the_half_at_the_pivot_end_of_a_turned_needle()
    {
        var dial = new Dial(0f, -90f);
        dial.Needle.Type = ImageType.Filled;
        dial.Needle.FillMethod = FillMethod.Vertical;
        dial.Needle.FillAmount = 0.5f;
        var item = dial.NeedleItem();
        var frame = UIPlacement.From(item, Height);

        var filled = frame.ToFrame(dial.Needle.GetFilledRect(item.LocalRect));

        // A vertical fill grows from the local bottom, the pivot's end: the lower half of the frame.
        Assert.Equal(new Raylib_cs.Rectangle(0f, 25f, 5f, 25f), filled, RectangleComparer.Instance);
        // Turned clockwise, that half reaches from the pivot (x 320) halfway to the tip (x 370).
        AssertNear(new Vector2(345f, 577.5f), frame.ToScreen(new Vector2(filled.X, filled.Y)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
