/*
 * Checks which object the pointer hits when UI elements overlap, and what makes an element
 * transparent to it. Canvas sorting order decides first, then hierarchy order, with later siblings
 * and children on top. Tests build overlapping elements and ask HitTest for the object at a point,
 * or move the pointer and read the result kept by the UI. HitTest works in window pixels, so
 * canvas points are converted with ToScreen, whereas the scene's MoveTo takes canvas units.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// The default window is 540 by 960, half the reference size, so this is the canvas point (540,
    /// 960).
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f); // screen centre in pixels

    [Fact]
    public void A_later_sibling_is_on_top_of_an_earlier_one()
    {
        var scene = new UIScene();
        scene.AddImage("Back", Vector2.Zero, new Vector2(400f, 400f));
        var front = scene.AddImage("Front", Vector2.Zero, new Vector2(400f, 400f));

        Assert.Same(front.GameObject, scene.Host.UI.HitTest(Middle));
    }

    [Fact]
    public void A_child_is_on_top_of_its_parent_and_of_earlier_siblings_children()
    {
        var scene = new UIScene();
        var first = scene.AddImage("First", Vector2.Zero, new Vector2(400f, 400f));
        var firstChild = scene.AddImage("FirstChild", Vector2.Zero, new Vector2(100f, 100f), first);
        // First covers x 340 to 740 and Second 640 to 1040, while FirstChild covers 490 to 590.
        // The three points tested are thus on the child, in the overlap of the two siblings, and
        // on First alone.
        var second = scene.AddImage("Second", new Vector2(300f, 0f), new Vector2(400f, 400f));

        Assert.Same(firstChild.GameObject, scene.Host.UI.HitTest(Middle));
        Assert.Same(second.GameObject, scene.Host.UI.HitTest(scene.ToScreen(new Vector2(700f, 960f))));
        Assert.Same(first.GameObject, scene.Host.UI.HitTest(scene.ToScreen(new Vector2(400f, 960f))));
    }

    [Fact]
    public void A_higher_sorting_canvas_wins_even_when_made_first()
    {
        var scene = new UIScene();
        var popups = scene.AddCanvas("Popups", 10);
        var dialog = scene.AddPanel("Dialog", popups);
        var hud = scene.AddCanvas("Hud", 0);
        scene.AddPanel("HudPanel", hud);
        scene.AddPanel("Background"); // on the first canvas, also order 0

        Assert.Same(dialog.GameObject, scene.Host.UI.HitTest(Middle));
        // With the popup canvas now lowest, two canvases tie at order 0. Hud comes later in the
        // hierarchy, so it wins even though the Background panel was created after HudPanel.
        popups.SortingOrder = -1;
        Assert.Equal("HudPanel", scene.Host.UI.HitTest(Middle)!.Name); // later in the hierarchy among equals
    }

    [Fact]
    public void A_nested_canvas_sorts_by_its_own_order()
    {
        var scene = new UIScene();
        var holder = scene.Add("Holder", Vector2.Zero, Vector2.Zero);
        var overlay = holder.GameObject.AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        var overlayPanel = scene.AddPanel("OverlayPanel", overlay);
        // Comes later in the hierarchy and would be on top by that rule. The nested canvas must be
        // lifted out by its own order of 5 to win.
        scene.AddPanel("LaterPanel");

        Assert.Same(overlayPanel.GameObject, scene.Host.UI.HitTest(Middle));
    }

    /// <summary>
    /// These names must match the cases of the switch in the test below. A name without a case
    /// would leave the top panel in the way, and the test would fail.
    /// </summary>
    public static TheoryData<string> HiddenTops => new() { "inactive", "not a raycast target", "group blocks nothing", "image disabled", "canvas disabled", "under an inactive parent" };

    [Theory]
    [MemberData(nameof(HiddenTops))]
    public void The_pointer_passes_through_what_cannot_be_hit(string why)
    {
        var scene = new UIScene();
        var below = scene.AddPanel("Below");
        var overlayCanvas = scene.AddCanvas("Overlay", 1);
        var holder = scene.Add("Holder", Vector2.Zero, Vector2.Zero, overlayCanvas);
        // The holder is created with zero size, so it is stretched over the canvas before the top
        // panel goes under it.
        holder.StretchToParent();
        var top = scene.AddPanel("Top", holder);
        // Three cases change the panel itself. The others change an ancestor, namely the holder's
        // group, the holder's active flag or the whole canvas, and must reach the panel from
        // there.
        switch (why)
        {
            case "inactive": top.GameObject.SetActive(false); break;
            case "not a raycast target": top.RaycastTarget = false; break;
            case "group blocks nothing": holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "image disabled": top.Enabled = false; break;
            case "canvas disabled": overlayCanvas.Enabled = false; break;
            case "under an inactive parent": holder.GameObject.SetActive(false); break;
        }

        Assert.Same(below.GameObject, scene.Host.UI.HitTest(Middle));
    }

    [Fact]
    public void A_non_interactable_or_faded_group_still_blocks_the_pointer()
    {
        var scene = new UIScene();
        var top = scene.AddPanel("Top");
        var group = top.GameObject.AddComponent<CanvasGroup>();
        // Neither setting lets the pointer through; BlocksRaycasts is the group flag that does. An
        // invisible group therefore still catches the pointer, although a group with zero alpha is
        // skipped when drawing.
        group.Interactable = false;
        group.Alpha = 0f;

        Assert.Same(top.GameObject, scene.Host.UI.HitTest(Middle));
    }

    [Fact]
    public void Labels_are_hit_only_when_flagged()
    {
        var scene = new UIScene();
        var label = scene.Add("Score", Vector2.Zero, new Vector2(400f, 100f)).GameObject.AddComponent<Label>();

        // A label is not a raycast target by default, unlike the images used in the other tests.
        Assert.Null(scene.Host.UI.HitTest(Middle));
        label.RaycastTarget = true;
        Assert.Same(label.GameObject, scene.Host.UI.HitTest(Middle));
    }

    [Fact]
    public void Pointer_over_ui_is_true_over_a_panel_and_false_beside_it()
    {
        var scene = new UIScene();
        var bar = scene.Add("BottomBar", Vector2.Zero, new Vector2(0f, 300f), anchor: Vector2.Zero, pivot: new Vector2(0.5f, 0f));
        // Spreads the anchors from the left to the right edge. The width of 0 is then an offset to
        // the full canvas width, and the bottom pivot places the bar at y 0 to 300.
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.GameObject.AddComponent<Image>();

        scene.MoveTo(new Vector2(540f, 100f));
        Assert.True(scene.Host.UI.IsPointerOverUI);
        Assert.Same(bar.GameObject, scene.Host.UI.PointerOverObject);

        scene.MoveTo(new Vector2(540f, 1000f));
        Assert.False(scene.Host.UI.IsPointerOverUI);
        Assert.Null(scene.Host.UI.PointerOverObject);
    }

    [Fact]
    public void Pointer_over_ui_turns_false_once_the_panel_is_destroyed()
    {
        var scene = new UIScene();
        var panel = scene.AddPanel("Shop");
        scene.MoveTo(new Vector2(540f, 960f));
        Assert.True(scene.Host.UI.IsPointerOverUI);

        scene.Host.Destroy(panel.GameObject);
        // The pointer goes to the same point again, so the change must come from looking at the
        // scene afresh and not from pointer movement.
        scene.MoveTo(new Vector2(540f, 960f));

        Assert.False(scene.Host.UI.IsPointerOverUI);
    }
}
