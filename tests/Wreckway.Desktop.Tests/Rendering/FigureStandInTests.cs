/*
 * Builds small humanoids in a GameHost and takes them through SceneCollector, FigureStandIn.Bake
 * and Fits. Figure makes the object tree, and Parts returns its renderers with the body's world
 * matrix, against which Bake stores each part. Torso and helmet share the shirt material while the
 * head wears the skin, so one figure bakes into two groups. Some tests change a part by its index,
 * so the order torso, head, helmet that Figure creates must be kept.
 */
using System.Numerics;
using Wreckway.Desktop.Rendering;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

/// <summary>Far humanoids: which figures the collector lists, and when a baked look may stand in for one.</summary>
public sealed class FigureStandInTests
{
    private readonly GameHost _host = new();
    private readonly Material _skin = new("Skin", new Color(0.5f, 0.7f, 0.4f));
    private readonly Material _shirt = new("Shirt", new Color(0.2f, 0.3f, 0.8f));

    [Fact]
    public void A_figure_is_its_renderers_under_its_animator_and_none_is_listed_for_one_carried_or_switched_off()
    {
        var walker = Figure("Walker", Vector3.Zero);
        var carrier = Figure("Carrier", new Vector3(5f, 0f, 0f));
        var carried = Figure("Carried", Vector3.Zero);
        // Hangs the whole figure under the carrier's head, keeping its local position, so its
        // renderers now lie under two animators. Neither the carrier nor the carried figure may
        // then be listed.
        carried.Transform.SetParent(carrier.Transform.Find("Body")!.Find(HumanoidRig.Head), worldPositionStays: false);
        var corpse = Figure("Corpse", new Vector3(-5f, 0f, 0f));
        // Only the animator is switched off; the corpse's renderers stay on and still count among
        // the twelve (four figures of three parts).
        corpse.Transform.Find("Body")!.GameObject.GetComponent<Animator>()!.Enabled = false;
        var collector = new SceneCollector();

        collector.Collect(_host);

        // Every part is still drawn; only the walker may be stood in for.
        Assert.Equal(12, collector.Renderers.Count);
        var figure = Assert.Single(collector.Figures);
        Assert.Equal("Walker", figure.Look);
        Assert.Equal(3, figure.Count);
        // First and Count mark a range in the collector's renderer list, so a figure's parts must
        // lie next to each other there.
        for (var i = figure.First; i < figure.First + figure.Count; i++)
        {
            Assert.True(collector.Renderers[i].Transform.IsChildOf(walker.Transform));
        }
    }

    [Fact]
    public void The_baked_look_drawn_at_a_figures_body_puts_every_part_where_the_figure_has_it()
    {
        var figure = Figure("Walker", new Vector3(30f, 0f, 120f));
        // The scale, together with a place away from the origin, shows that the bake takes out the
        // body's whole transform and not just its position.
        figure.Transform.Find("Body")!.LocalScale = new Vector3(0.9f);
        var (renderers, body) = Parts(figure);
        var poses = new PoseReader();

        var standIn = FigureStandIn.Bake(renderers, 0, renderers.Count, poses, body)!;

        // One group for each material: torso and helmet in the shirt's, the head in the skin's.
        Assert.Equal(2, standIn.Groups.Length);
        var drawn = new List<Matrix4x4>();
        foreach (var group in standIn.Groups)
        {
            foreach (var part in group.Parts)
            {
                // System.Numerics applies the left matrix first, so the part is placed within the
                // body and then moved into the world with it.
                drawn.Add(part.Matrix * body);
            }
        }
        foreach (var renderer in renderers)
        {
            var expected = poses.MeshWorld(renderer);
            // Grouping by material changes the order of the parts, so each one is looked for among
            // all that are drawn. Position and the matrix diagonal are compared, within a
            // thousandth.
            Assert.Contains(drawn, m => Vector3.Distance(m.Translation, expected.Translation) < 1e-3f
                && Vector3.Distance(new Vector3(m.M11, m.M22, m.M33), new Vector3(expected.M11, expected.M22, expected.M33)) < 1e-3f);
        }
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "another of the same look", true },
        { "killed: a part greyed", false },
        { "lost its helmet", false },
        { "a part of another shape", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_stand_in_is_used_only_for_a_figure_with_exactly_the_parts_and_materials_it_was_baked_from(string change, bool fits)
    {
        var (baked, body) = Parts(Figure("Walker", Vector3.Zero));
        var standIn = FigureStandIn.Bake(baked, 0, baked.Count, new PoseReader(), body)!;
        // Stands 40 units from the baked figure, so the row that fits also shows that a figure's
        // place doesn't matter.
        var (other, _) = Parts(Figure("Walker", new Vector3(0f, 0f, 40f)));
        // The first row matches no case and leaves the second figure as it was built.
        switch (change)
        {
            case "killed: a part greyed":
                other[1].SharedMaterial = new Material("Dead", Color.Gray);
                break;
            case "lost its helmet":
                // Takes the helmet out of the list only; Fits judges the range it is given, not
                // the scene.
                other.RemoveAt(2);
                break;
            case "a part of another shape":
                other[0].Mesh = PrimitiveMesh.Capsule;
                break;
        }

        Assert.Equal(fits, standIn.Fits(other, 0, other.Count));
    }

    [Fact]
    public void A_look_with_a_see_through_part_is_not_baked()
    {
        var (renderers, body) = Parts(Figure("Ghost", Vector3.Zero));
        renderers[2].SharedMaterial = new Material("Glass", new Color(1f, 1f, 1f, 0.5f));

        Assert.Null(FigureStandIn.Bake(renderers, 0, renderers.Count, new PoseReader(), body));
    }

    // A root named after its look, a body with the animator, a torso, a head and a helmet.
    private GameObject Figure(string look, Vector3 at)
    {
        // The root's name is what the collector reports as the figure's Look.
        var root = _host.CreateObject(look, at);
        var body = _host.CreateObject("Body", Vector3.Zero, root.Transform);
        body.AddComponent<Animator>().Controller = HumanoidRig.Controller;
        Part(body.Transform, HumanoidRig.Torso, new Vector3(0f, 1.3f, 0f), new Vector3(0.56f, 0.72f, 0.32f), _shirt);
        var head = Part(body.Transform, HumanoidRig.Head, new Vector3(0f, 1.9f, 0f), new Vector3(0.34f, 0.36f, 0.34f), _skin);
        // The helmet is a child of the head, so its offset adds to the head's: 1.9 + 0.3 puts it
        // 2.2 above the body's origin.
        Part(head.Transform, "Helmet", new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.3f, 0.42f), _shirt);
        return root;
    }

    /// <summary>
    /// The size goes to the renderer and not into the node's scale, so a child such as the helmet
    /// isn't stretched by its parent's size.
    /// </summary>
    private MeshRenderer Part(Transform parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var node = _host.CreateObject(name, at, parent);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Size = size;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static (List<MeshRenderer> Renderers, Matrix4x4 Body) Parts(GameObject figure) =>
        (figure.GetComponentsInChildren<MeshRenderer>(), figure.Transform.Find("Body")!.LocalToWorldMatrix);
}
