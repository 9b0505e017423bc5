using System.Numerics;
using Snippets.Tutorial;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Content.Screens;
using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Content.Tutorial;

/// <summary>
/// The tutorial's scene data: its nodes in the tutorial's order, the 3D arrow over the yard, the screen
/// arrow, the base's walking hint and the first run's aiming hint.
/// </summary>
internal static class TutorialContent
{
    /// <summary>Walk, buy the weapon upgrade, install it and leave: done in the base.</summary>
    public const string BaseNode = "FirstBaseVisit";

    /// <summary>Shoot the loot box: done in a run.</summary>
    public const string RunNode = "FirstLootBox";

    public const string MouseIcon = "mouse";
    public const string ArrowIcon = "arrow";

    /// <summary>Bright and unlit, so it reads in the sun and in the shade of the fences.</summary>


    private static readonly Color HintText = new(1f, 0.86f, 0.2f);
    private static readonly Color HintPanel = new(0f, 0f, 0f, 0.45f);

    public static TutorialNode[] Nodes() =>
    [
        new TutorialNode(BaseNode, new TStep_5_FirstBaseSteps(), new TStep_10_BuyWeapon(), new TStep_20_SetupDevice(), new TStep_30_Go()),
        new TutorialNode(RunNode, new TStep_40_LootBox()),
    ];

    /// <summary>The tutorial's runner with its nodes; start-up begins it.</summary>
    public static TutorialSystem Runner(GameHost host)
    {
        var runner = host.CreateObject("Tutorial").AddComponent<TutorialSystem>();
        runner.nodes = Nodes();
        return runner;
    }

    /// <summary>
    /// The arrow in the world: a flat arrow on the ground in front of the character while the target is
    /// far, a big arrow bobbing over the target once near, and the step's words above it.
    /// </summary>
    public static TutorialArrowComponent Arrow(GameHost host)
    {
        var root = host.CreateObject("Tutorial Arrow");
        var arrow = root.AddComponent<TutorialArrowComponent>();

        var way = Shapes.Node(root.Transform, "Way", Vector3.Zero);
        Shapes.Mesh(way.Transform, "Shaft", PrimitiveMesh.Cube, new Vector3(0f, 0.15f, 2.6f), new Vector3(0.7f, 0.12f, 1.8f), Palette.TutorialArrow);
        Shapes.Mesh(way.Transform, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0.15f, 4.1f), new Vector3(1.9f, 1.4f, 0.14f), Palette.TutorialArrow, Shapes.AlongZ);
        arrow.arrowWay = way;

        var hover = Shapes.Node(root.Transform, "Hover", Vector3.Zero);
        var bob = Shapes.Node(hover.Transform, "Bob", new Vector3(0f, 2.4f, 0f));
        var bobbing = bob.AddComponent<BobbingComponent>();
        bobbing.amplitude = 0.6f;
        bobbing.period = 0.9f;
        // A flat arrow pointing down, leant back to face the camera that looks down on the yard.
        var face = Shapes.Node(bob.Transform, "Face", Vector3.Zero);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -50f * MathF.PI / 180f);
        FlatArrow(face.Transform, "Rim", Palette.TutorialArrowRim, 1.25f, -0.08f);
        FlatArrow(face.Transform, "Body", Palette.TutorialArrow, 1f, 0f);
        arrow.arrowObj = hover;

        // Above the hovering arrow, and above the character's head while it leads the way.
        var holder = Shapes.Node(root.Transform, "Words", new Vector3(0f, 8.5f, 0f));
        var words = Shapes.Node(holder.Transform, "Text", Vector3.Zero).AddComponent<Text3D>();
        words.Color = HintText;
        words.Size = 1f;
        arrow.txt = words;
        return arrow;
    }

    // A flat arrow in the XY plane with its tip at the origin, pointing down; scale grows it around the tip.
    private static void FlatArrow(Transform parent, string name, Material material, float scale, float depth)
    {
        var tipDown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Shapes.Mesh(parent, name + " Head", PrimitiveMesh.Cone, new Vector3(0f, 0.9f * scale, depth), new Vector3(2.6f * scale, 1.8f * scale, 0.2f), material, tipDown);
        Shapes.Mesh(parent, name + " Shaft", PrimitiveMesh.Cube, new Vector3(0f, 2.3f * scale, depth), new Vector3(1f * scale, 1.4f * scale, 0.2f), material);
    }

    /// <summary>The screen arrow over the canvas: its first child is the arrow, pointing down at its spot.</summary>
    public static TutorialArrow2DComponent ScreenArrow(Transform canvas)
    {
        var layer = Widgets.Rect(canvas, "Tutorial Arrow 2D", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        layer.StretchToParent();
        var arrow = layer.GameObject.AddComponent<TutorialArrow2DComponent>();
        var spot = Widgets.Rect(layer.Transform, "Arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var picture = Widgets.Picture(spot.Transform, "Picture", new Vector2(0.5f), new Vector2(0f, 140f), new Vector2(150f, 150f), Color.White, ArrowIcon);
        picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var bobbing = picture.GameObject.AddComponent<BobbingComponent>();
        bobbing.amplitude = 24f;
        bobbing.period = 0.7f;
        spot.GameObject.SetActive(false);
        return arrow;
    }

    /// <summary>The base's walking hint, on a screen of its own that opens with the base; hidden until its step.</summary>
    public static TutorBaseMovementComponent WalkHint(Transform canvas)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "TutorialBaseScreen", GameStateID.Shop);
        var hint = DragHint(root.Transform, "Walk Hint", "HOLD AND DRAG TO WALK", out var motion);
        var movement = hint.AddComponent<TutorBaseMovementComponent>();
        movement.anim = hint.AddComponent<Animator>();
        movement.anim.Controller = "Hint";
        motion.anim = movement.anim;
        hint.SetActive(false);
        return movement;
    }

    /// <summary>The first run's aiming hint, on a screen that opens with the run; the hint system shows it.</summary>
    public static GameObject AimHint(Transform canvas)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "TutorialRunScreen", GameStateID.Game);
        var hint = DragHint(root.Transform, "Aim Hint", "DRAG TO AIM AT THE ZOMBIE", out _);
        hint.SetActive(false);
        return hint;
    }

    // A dark rounded panel low on the screen: a mouse moving as a drag does, and the words under it.
    private static GameObject DragHint(Transform root, string name, string text, out DragHintComponent motion)
    {
        // Between the vehicle and the speedometer in a run, under the character in the base.
        var panel = Widgets.Picture(root, name, new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(760f, 280f), HintPanel, corner: 50f);
        var mouse = Widgets.Picture(panel.Transform, "Mouse", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(130f, 130f), Color.White, MouseIcon);
        motion = panel.GameObject.AddComponent<DragHintComponent>();
        motion.hand = mouse.GameObject.GetComponent<RectTransform>();
        var words = Widgets.Text(panel.Transform, "Words", new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(740f, 80f), text, 52f);
        words.Color = HintText;
        return panel.GameObject;
    }
}
