/*
 * Exercises the static My helpers that read or change a live scene, against a real GameHost rather
 * than mocks. xUnit builds a new instance of the class per test, so the constructor gives each
 * test its own host with a tagged main camera ten units back from the origin. Tests add boxes
 * through one helper, which also runs a frame, then call My and check the returned object, pose or
 * material. The anchor, pivot, greying and texture tests need neither boxes nor that camera.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Util;

/// <summary>The helpers that look into the scene: rays from the camera, visibility, ground placement, searches and greying.</summary>
public sealed class MySceneQueryTests
{
    private readonly GameHost _host = new();
    private readonly Camera _camera;

    public MySceneQueryTests()
    {
        var eye = _host.CreateObject("Main Camera");
        // The two RayCast calls take no camera, so the tag is what marks this one as the main
        // camera.
        eye.Tag = Camera.MainCameraTag;
        _camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        _host.Frame(1f / 60f);
    }

    /// <summary>
    /// Collider and renderer get the same size, so ray hits and visible bounds describe one shape.
    /// The closing frame lets the host process the new object before a test queries it.
    /// </summary>
    private GameObject Box(string name, Vector3 at, Vector3 size)
    {
        var box = _host.CreateObject(name);
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Size = size;
        _host.Frame(1f / 60f);
        return box;
    }

    [Fact]
    public void A_ray_through_the_screen_centre_hits_the_box_in_front_of_the_camera_and_misses_beside_it()
    {
        var box = Box("Target", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var centre = new Vector2(_host.Screen.Width / 2f, _host.Screen.Height / 2f);

        Assert.Same(box, My.RayCast(centre));
        Assert.True(My.RayCast(centre, out var point));
        // The box is two units deep around the origin, so its near face, seen from z = -10, lies
        // at z = -1.
        Assert.Equal(-1f, point.Z, 3);
        Assert.Null(My.RayCast(new Vector2(5f, 5f)));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(40f, 0f, false)]
    [InlineData(0f, -30f, false)]
    // Half of it pokes into the view: still visible.
    [InlineData(5f, 0f, true)]
    public void An_object_is_visible_while_its_bounds_meet_the_view(float x, float z, bool visible)
    {
        var box = Box("Box", new Vector3(x, 0f, z), Vector3.One);
        // At 30 degrees vertically and 16:9, the view reaches about 10 * tan(15) * 16/9 = 4.76
        // units sideways at depth 10. The box at x = 5 spans 4.5 to 5.5 and straddles that edge,
        // while z = -30 lies behind the camera.
        _camera.FieldOfView = 30f;
        _host.Screen.Width = 960;
        _host.Screen.Height = 540;

        Assert.Equal(visible, My.IsVisible(box, _camera));
    }

    [Fact]
    public void Without_a_renderer_of_its_own_the_children_s_bounds_count()
    {
        var parent = _host.CreateObject("Group");
        var child = Box("Child", Vector3.Zero, Vector3.One);
        child.Transform.SetParent(parent.Transform);

        Assert.True(My.IsVisible(parent, _camera));
        Assert.Single(My.GetMeshRendererRecursively(parent));
        // Box adds a collider but no rigid body, so this search must come back empty rather than
        // null.
        Assert.Empty(My.GetRigidBodyRecursively(parent));
    }

    [Fact]
    public void Placing_on_the_ground_stands_a_node_on_a_slope_facing_along_it()
    {
        var ramp = Box("Ramp", new Vector3(0f, -1f, 20f), new Vector3(10f, 1f, 10f));
        ramp.Transform.Rotation = Rotations.FromEuler(-20f, 0f, 0f);
        // Box ran its frame before the ramp was turned, so another one follows the new rotation
        // before the ground is queried.
        _host.Frame(1f / 60f);
        var node = _host.CreateObject("Crate").Transform;
        node.Position = new Vector3(0f, 5f, 20f);

        My.PlaceOnTerrain(node);

        // The sample starts one unit above the placed node, so that it looks down onto the ramp
        // instead of starting on its surface.
        var normal = My.SampleNormal(node.Position + Vector3.UnitY);
        // A dot product of 0.999 allows about 2.6 degrees between the node's up and the ground.
        // Forward must lie in the slope yet still point mostly along +Z, since cos(20) is about
        // 0.94.
        Assert.True(Vector3.Dot(node.Up, normal) > 0.999f, $"up {node.Up}, ground {normal}");
        Assert.True(Vector3.Dot(node.Forward, normal) < 1e-3f);
        Assert.True(node.Forward.Z > 0.9f);
        // Straight above the ramp's centre the surface is at -1 + 0.5 / cos(20), about -0.47.
        Assert.InRange(node.Position.Y, -1f, 0f);
        // Nothing lies under this far point, so the normal falls back to straight up.
        Assert.Equal(Vector3.UnitY, My.SampleNormal(new Vector3(500f, 0f, 500f)));
    }

    [Fact]
    public void Placing_on_a_level_only_looks_within_its_range()
    {
        Box("Floor", new Vector3(0f, -5f, 30f), new Vector3(10f, 1f, 10f));
        var node = _host.CreateObject("Crate").Transform;
        node.Position = new Vector3(0f, 0f, 30f);

        Assert.False(My.PlaceOnLevel(node, 2f, Layers.AllMask));
        // A failed placement must leave the node where it was. The floor's top is at -5 + 0.5 =
        // -4.5, beyond a range of 2 but within 10.
        Assert.Equal(0f, node.Position.Y);
        Assert.True(My.PlaceOnLevel(node, 10f, Layers.AllMask));
        Assert.Equal(-4.5f, node.Position.Y, 3);
    }

    [Theory]
    [InlineData(AnchorPresets.TopLeft, 0f, 1f, 0f, 1f)]
    [InlineData(AnchorPresets.BottomRight, 1f, 0f, 1f, 0f)]
    [InlineData(AnchorPresets.HorStretchTop, 0f, 1f, 1f, 1f)]
    [InlineData(AnchorPresets.VertStretchCenter, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(AnchorPresets.StretchAll, 0f, 0f, 1f, 1f)]
    public void An_anchor_preset_sets_both_anchors_and_the_offset(AnchorPresets preset, float minX, float minY, float maxX, float maxY)
    {
        var rect = _host.CreateObject("Rect").AddComponent<RectTransform>();

        My.SetAnchor(rect, preset, 12f, -8f);

        // Y runs from 0 at the bottom to 1 at the top. A stretch preset separates minimum and
        // maximum along the stretched axis; the others keep them equal.
        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
        Assert.Equal(new Vector2(12f, -8f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(PivotPresets.TopLeft, 0f, 1f)]
    [InlineData(PivotPresets.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(PivotPresets.BottomRight, 1f, 0f)]
    public void A_pivot_preset_sets_the_pivot(PivotPresets preset, float x, float y)
    {
        var rect = _host.CreateObject("Rect").AddComponent<RectTransform>();

        My.SetPivot(rect, preset);

        Assert.Equal(new Vector2(x, y), rect.Pivot);
    }

    [Fact]
    public void Greying_sets_the_effect_amount_of_every_image_material_below_the_target()
    {
        var root = _host.CreateObject("Button");
        var face = root.AddComponent<Image>();
        face.Material = new Material("Grey", Color.White);
        var icon = _host.CreateObject("Icon", root.Transform).AddComponent<Image>();
        icon.Material = new Material("Grey 2", Color.White);
        // An image without a material must be passed over, neither throwing nor being given one.
        var plain = _host.CreateObject("Plain", root.Transform).AddComponent<Image>();

        My.GrayUI(root.Transform, true);

        Assert.Equal(1f, face.Material.GetFloat(Image.GreyProperty));
        Assert.Equal(1f, icon.Material.GetFloat(Image.GreyProperty));
        Assert.Null(plain.Material);
        My.GrayUI(root.Transform, false);
        Assert.Equal(0f, face.Material.GetFloat(Image.GreyProperty));
    }

    [Fact]
    public void A_picture_scaled_up_blends_between_its_pixels_and_a_copy_is_equal_but_separate()
    {
        var source = new Texture2D(2, 1);
        source.SetPixel(0, 0, new Color(0f, 0f, 0f));
        source.SetPixel(1, 0, new Color(1f, 1f, 1f));

        // Sampling at pixel centres puts the four new pixels at -0.25, 0.25, 0.75 and 1.25 in
        // source pixels. The outer two clamp to the edge, which gives 0, 0.25, 0.75 and 1.
        var wide = My.TextureScale(source, 4, 1);
        var copy = My.ConvertToTexture2D(source);
        // Writing to the copy first lets the later check on the source show that the two share no
        // pixels.
        copy.SetPixel(0, 0, new Color(1f, 0f, 0f));

        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, new[] { wide.GetPixel(0, 0).R, wide.GetPixel(1, 0).R, wide.GetPixel(2, 0).R, wide.GetPixel(3, 0).R });
        Assert.Equal(new Color(0f, 0f, 0f), source.GetPixel(0, 0));
        Assert.Equal(source.GetPixel(1, 0), copy.GetPixel(1, 0));
    }
}
