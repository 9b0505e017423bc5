/*
 * Checks the list of draw items that the UI collects from its canvases: their order, their screen
 * rectangles and alpha, and that collecting them does not allocate once warm. Each test builds a
 * scene, passes a list to CollectDrawItems and inspects what was filled in. The allocation test
 * repeats a tap and a collection through TapAndDraw, so that hit testing and click delivery are
 * measured along with the walk.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class DrawWalkTests
{
    [Fact]
    public void Graphics_come_in_canvas_sort_order_then_hierarchy_pre_order()
    {
        var scene = new UIScene();
        var top = scene.AddCanvas("Top", 3);
        scene.AddPanel("Dialog", top);
        var a = scene.AddImage("A", Vector2.Zero, new Vector2(100f, 100f));
        scene.AddImage("A1", Vector2.Zero, new Vector2(10f, 10f), a);
        // A Label is a graphic too, so this object is listed, under its object name and not its
        // text. As a child of A it comes after A1 and before B.
        scene.Add("NoGraphic", Vector2.Zero, Vector2.Zero, a).GameObject.AddComponent<Label>().Text = "A2";
        scene.AddImage("B", Vector2.Zero, new Vector2(100f, 100f));
        // Created last but given the lowest order, so its panel is drawn first. The canvas with
        // order 3 was created before most of the content and is still drawn last.
        var back = scene.AddCanvas("Back", -1);
        scene.AddPanel("Sky", back);

        var items = new List<UIDrawItem>();
        scene.Host.UI.CollectDrawItems(items);

        Assert.Equal(new[] { "Sky", "A", "A1", "NoGraphic", "B", "Dialog" }, Names(items));
    }

    [Fact]
    public void Items_carry_their_screen_rectangle_and_nested_group_alpha()
    {
        var scene = new UIScene();
        var outer = scene.Add("Outer", Vector2.Zero, new Vector2(400f, 200f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = scene.Add("Inner", Vector2.Zero, new Vector2(400f, 200f), outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GameObject.AddComponent<Image>();
        var hidden = scene.AddImage("Hidden", Vector2.Zero, new Vector2(10f, 10f));
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        var items = new List<UIDrawItem>();
        scene.Host.UI.CollectDrawItems(items);

        // Outer has a group but no graphic, and Hidden is left out because its group alpha is
        // zero, so one item remains.
        var item = Assert.Single(items);
        Assert.Equal("Inner", item.Graphic.Name);
        // Group alphas multiply down the hierarchy: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, item.Alpha, 5);
        Assert.Equal(0.5f, item.ScaleFactor);
        // At half scale, 400 by 200 units become 200 by 100 pixels. Centred on (270, 480), the
        // rectangle starts at (170, 430).
        RectAssert.Near(new Rect(170f, 430f, 200f, 100f), item.ScreenRect);
    }

    [Fact]
    public void Walking_hit_testing_and_clicking_allocate_nothing_once_warm()
    {
        var scene = new UIScene();
        for (var i = 0; i < 20; i++)
        {
            var panel = scene.AddImage($"Panel{i}", new Vector2(i * 10f, 0f), new Vector2(300f, 300f));
            scene.AddButton($"Button{i}", Vector2.Zero, new Vector2(100f, 50f), panel);
        }
        var clicks = 0;
        scene.Host.Find("Button19")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var items = new List<UIDrawItem>();
        // The first round lets the item list and internal buffers grow to their working size
        // before measuring. It also clicks once, which is why 11 clicks are expected after ten
        // measured rounds.
        TapAndDraw(scene, items);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            TapAndDraw(scene, items);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Twenty panels and twenty buttons. The same list is passed in each round, so a count of
        // 40 also shows that collecting replaces the old items instead of appending.
        Assert.Equal(40, items.Count);
        Assert.Equal(11, clicks);
    }

    /// <summary>
    /// One complete tap followed by a draw collection. The caller owns the list and reuses it,
    /// since a new one per call would itself count as an allocation.
    /// </summary>
    private static void TapAndDraw(UIScene scene, List<UIDrawItem> items)
    {
        // Over the last, topmost button (centred on its panel, 190 units right of the middle).
        scene.Press(new Vector2(730f, 960f));
        scene.Release(new Vector2(730f, 960f));
        scene.Host.UI.CollectDrawItems(items);
    }

    private static string[] Names(List<UIDrawItem> items)
    {
        var names = new string[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            names[i] = items[i].Graphic.Name;
        }
        return names;
    }
}
