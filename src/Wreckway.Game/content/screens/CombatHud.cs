/*
 * Builds the objects of the combat overlay and returns the CrosshairScreen that holds references
 * to the parts that move or change. Register stores the floating-number template under its name,
 * while Build makes the layer those numbers belong in, along with the crosshair and the headshot
 * banner. Marker is separate from the canvas and makes an object in the 3D scene. Nothing here
 * positions or animates anything during play; that is left to users of the returned references.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Content.Screens;

/// <summary>Builds the combat overlay under the canvas, the floating-number template and the 3D aim marker.</summary>
public static class CombatHud
{
    /// <summary>
    /// The template's name in the resource store; look it up through this constant so that both
    /// sides agree.
    /// </summary>
    public const string FloatingNumber = "FloatingNumber";

    /// <summary>The crosshair's box in canvas units, ticks included; it stays wholly on screen.</summary>
    public const float CrosshairSize = 200f;

    /// <summary>The sprite the interface renderer draws as a thin ring.</summary>
    public const string ThinRing = "ring_thin";

    /// <summary>
    /// The reticle's ring and ticks are built in this colour, so it is also what shows before any
    /// aiming has happened.
    /// </summary>
    public static readonly Color CrosshairIdle = new(1f, 1f, 1f, 0.92f);
    public static readonly Color CrosshairOnEnemy = new(1f, 0.22f, 0.18f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.4f);

    /// <summary>
    /// Has to run before anything asks the store for a floating number. The lambda drops the
    /// component that FloatingNumberBody returns, since the template only needs the object filled.
    /// </summary>
    public static void Register(ResourceStore store) => store.Register(new Template(FloatingNumber, root => FloatingNumberBody(root)));

    /// <summary>The damage number: a yellow outlined label on its own rectangle.</summary>
    public static DamageFloatingTextComponent FloatingNumberBody(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(220f, 80f);
        var label = root.AddComponent<Label>();
        label.FontSize = 52f;
        label.Outline = true;
        label.Color = new Color(1f, 0.95f, 0.4f);
        var number = root.AddComponent<DamageFloatingTextComponent>();
        // The component gets its label here, but no text is set: the amount has to be written for
        // each number shown.
        number.text = label;
        return number;
    }

    public static CrosshairScreen Build(GameHost host, Transform canvas)
    {
        var holder = host.CreateObject("Crosshair Screen", canvas);
        holder.AddComponent<RectTransform>().StretchToParent();
        var screen = holder.AddComponent<CrosshairScreen>();
        // Opens with the Game state, so the overlay belongs to the run and not to the base.
        screen.shouldOpenWithState = true;
        screen.statesToOpenWith = [GameStateID.Game];
        var content = host.CreateObject("Combat", holder.Transform);
        content.AddComponent<RectTransform>().StretchToParent();
        // The visible parts live under this child, which starts hidden. The screen component is on
        // the holder above it, so it stays active while the content is off.
        content.SetActive(false);

        var numbers = host.CreateObject("Floating Numbers", content.Transform);
        numbers.AddComponent<RectTransform>().StretchToParent();
        screen.Numbers = numbers.Transform;

        var crosshair = host.CreateObject("Crosshair", content.Transform);
        var rect = crosshair.AddComponent<RectTransform>();
        // Both anchors sit in the lower left corner, so the anchored position is the crosshair's
        // place measured from that corner. With centred anchors, the same coordinates would land
        // half a screen away.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(CrosshairSize, CrosshairSize);
        // A thin ring with a dark shadow for bright skies, ticks outside it and nothing in the middle.
        Ring(host, crosshair.Transform, "Shadow", 146f, Shadow);
        // Ring and ticks share this node so that they can be scaled and coloured together. The
        // shadow is its sibling, and so keeps its size and colour.
        var reticle = host.CreateObject("Reticle", crosshair.Transform);
        reticle.AddComponent<RectTransform>().StretchToParent();
        Ring(host, reticle.Transform, "Ring", 140f, CrosshairIdle);
        // A tick is 26 long and centred 86 out, so it runs from 73 to 99. That clears the ring's
        // radius of 70 and stays just inside the 100-unit half of CrosshairSize; moving ticks
        // outwards means enlarging that box.
        Tick(host, reticle.Transform, new Vector2(0f, 86f), new Vector2(8f, 26f));
        Tick(host, reticle.Transform, new Vector2(0f, -86f), new Vector2(8f, 26f));
        Tick(host, reticle.Transform, new Vector2(86f, 0f), new Vector2(26f, 8f));
        Tick(host, reticle.Transform, new Vector2(-86f, 0f), new Vector2(26f, 8f));
        screen.Reticle = reticle.Transform;
        screen.Crosshair = rect;

        var banner = host.CreateObject("Headshot Banner", content.Transform);
        var bannerRect = banner.AddComponent<RectTransform>();
        // Anchored to the top centre, so the banner keeps its distance of 330 from the top edge
        // whatever the canvas height.
        bannerRect.AnchorMin = new Vector2(0.5f, 1f);
        bannerRect.AnchorMax = new Vector2(0.5f, 1f);
        bannerRect.AnchoredPosition = new Vector2(0f, -330f);
        bannerRect.SizeDelta = new Vector2(800f, 120f);
        var label = banner.AddComponent<Label>();
        label.FontSize = 84f;
        label.Outline = true;
        label.Color = new Color(1f, 0.3f, 0.2f);
        label.Text = "HEADSHOT x1";
        screen.HeadshotBanner = label;
        return screen;
    }

    /// <summary>The marker on the ground at the aimed point.</summary>
    public static Transform Marker(GameHost host)
    {
        var marker = host.CreateObject("Aim Marker");
        // The small lift is on the disc and not on the marker, so the returned transform can be
        // placed exactly at the aimed point while the disc stays above the ground.
        var disc = Shapes.MeshOn(marker.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.05f, 1.6f), Palette.AimMarker);
        disc.SharedMaterial = Palette.AimMarker;
        return marker.Transform;
    }

    private static void Ring(GameHost host, Transform parent, string name, float size, Color color)
    {
        var node = host.CreateObject(name, parent);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(size, size);
        var ring = node.AddComponent<Image>();
        ring.Sprite = ThinRing;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // A radial fill of 1 draws the whole ring; a lower amount would leave an arc.
        ring.FillAmount = 1f;
        ring.Color = color;
        ring.RaycastTarget = false;
    }

    private static void Tick(GameHost host, Transform parent, Vector2 position, Vector2 size)
    {
        var tick = host.CreateObject("Tick", parent);
        var rect = tick.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = tick.AddComponent<Image>();
        image.Color = CrosshairIdle;
        image.CornerRadius = 3f;
        // Like the rings, ticks ignore raycasts, so the crosshair does not take touches meant for
        // what lies beneath it.
        image.RaycastTarget = false;
    }
}
