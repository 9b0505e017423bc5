/*
 * Builds three separate screens under the canvas from Build: the running-booster list, the booster
 * bubble and the wheel. Each builder creates its objects in code and hands the parts that change
 * later (containers, labels, buttons, timings) to the screen or component that drives them. List
 * entries and wheel sectors are not created here. They are described by BuildEntry and
 * BuildSector, which are wrapped in templates and given to their screens together with the
 * container meant for them.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The boosters' interface: the list of running boosters down the left edge (base and run), the booster
/// bubble with its rays on the right of the base, and the wheel of fortune, whose open button sits on
/// the base's right edge below the settings gear.
/// </summary>
internal static class BoostersContent
{
    public const string WheelIcon = "wheel";
    public const string PointerIcon = "pointer";
    public const float WheelSize = 760f;

    /// <summary>On the right edge below the settings gear and the money counter.</summary>
    public static readonly Vector2 OpenButtonPosition = new(-95f, -425f);

    /// <summary>
    /// Measured from the middle of the right edge. The longest thing in the bubble is a 300-unit
    /// ray, which reaches 150 from the centre, so at its built scale it still ends 20 short of the
    /// screen edge.
    /// </summary>
    public static readonly Vector2 BubblePosition = new(-170f, 260f);

    private static readonly Color Rim = new(1f, 0.78f, 0.2f);
    private static readonly Color Hub = new(0.15f, 0.12f, 0.18f);
    private static readonly Color Go = new(0.3f, 0.78f, 0.25f);
    private static readonly Color AdSpin = new(0.95f, 0.55f, 0.15f);
    private static readonly Color Pill = new(0f, 0f, 0f, 0.5f);

    public static void Build(Transform canvas, RewardsCatalogue catalogue)
    {
        BoostersList(canvas);
        Bubble(canvas, catalogue);
        Wheel(canvas);
    }

    private static void BoostersList(Transform canvas)
    {
        var (screen, root) = Widgets.Screen<RewardScreen>(canvas, "BoostersScreen", GameStateID.Shop);
        // Replaces the single state passed to Widgets.Screen, because running boosters must show
        // during the run as well as in the base. The bubble and the wheel keep Shop alone.
        screen.statesToOpenWith = [GameStateID.Shop, GameStateID.Game];
        var list = Widgets.Rect(root.Transform, "List", new Vector2(0f, 0.5f), new Vector2(150f, 60f), new Vector2(240f, 90f));
        // The screen needs both halves: the container to put entries in and the template to make
        // them from.
        screen.container = list.Transform;
        screen.prefab = new Template("BoosterEntry", BuildEntry);
    }

    /// <summary>
    /// Fills one empty entry object. The parts must fit the 240-unit pill: the icon spans 12 to 84
    /// from the left and the time 85 to 225, so widening either makes them overlap. The corner
    /// radius of 45 is half the height, which rounds the ends fully.
    /// </summary>
    private static void BuildEntry(GameObject entry)
    {
        var rect = entry.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(240f, 90f);
        var back = entry.AddComponent<Image>();
        back.Color = Pill;
        back.CornerRadius = 45f;
        back.RaycastTarget = false;
        var element = entry.AddComponent<RewardScreenElement>();
        element.icon = Widgets.Picture(entry.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(72f, 72f), Color.White);
        element.timeLeftText = Widgets.Text(entry.Transform, "TimeLeft", new Vector2(0f, 0.5f), new Vector2(155f, 0f), new Vector2(140f, 70f), "00:00", 50f);
    }

    private static void Bubble(Transform canvas, RewardsCatalogue catalogue)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "BubbleScreen", GameStateID.Shop);
        var rect = Widgets.Rect(root.Transform, "BoosterBubble", new Vector2(1f, 0.5f), BubblePosition, new Vector2(220f, 220f));
        var bubble = rect.GameObject.AddComponent<BoosterBubbleComponent>();
        bubble.rect = rect;
        // Settings and timings all come from the catalogue, so tune them there and not in this
        // builder.
        bubble.config = catalogue.Bubble;
        bubble.boosterCD = catalogue.boosterCD;
        bubble.boosterLifeTime = catalogue.boosterLifeTime;
        bubble.firstPrestartTime = catalogue.firstPrestartTime;
        bubble.firstTimeShow = catalogue.firstTimeShow;
        var rays = Widgets.Rect(rect.Transform, "Rays", new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 220f));
        bubble.raysRoot = rays.Transform;
        // Each ray is a bar centred on the bubble, so it sticks out on both sides and half a turn
        // is enough: 8 steps of 22.5 degrees run from 0 to 157.5 and give 16 evenly spaced ends. A
        // bar is 300 long against the 200-unit shell, which leaves 50 showing at each end.
        for (var i = 0; i < 8; i++)
        {
            var ray = Widgets.Picture(rays.Transform, "Ray" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(36f, 300f), Color.White, corner: 18f);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 22.5f);
            ray.Color = ray.Color.WithAlpha(0.8f);
            bubble.rays.Add(ray);
        }
        Widgets.Picture(rect.Transform, "Shell", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.9f), corner: 100f);
        Widgets.Picture(rect.Transform, "Glass", new Vector2(0.5f), Vector2.Zero, new Vector2(176f, 176f), new Color(0.16f, 0.2f, 0.3f, 0.95f), corner: 88f);
        var icon = Widgets.Picture(rect.Transform, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(130f, 130f), Color.White);
        // The click area is the icon's 130-unit square, not the whole shell, so the icon has to
        // accept raycasts for its button to work.
        icon.RaycastTarget = true;
        icon.GameObject.AddComponent<Button>().TargetImage = icon;
        bubble.icon = icon;
        Widgets.Picture(rect.Transform, "Shine", new Vector2(0.5f), new Vector2(-45f, 50f), new Vector2(40f, 40f), new Color(1f, 1f, 1f, 0.6f), corner: 20f);
    }

    private static void Wheel(Transform canvas)
    {
        var (screen, root) = Widgets.Screen<WheelScreen>(canvas, "WheelScreen", GameStateID.Shop);
        // The open button hangs on the screen's root, outside the modal panel, so hiding the panel
        // does not take away the means to open it again.
        screen.openButton = SettingsScreenContent.IconButton(root.Transform, "WheelButton", new Vector2(1f, 1f), OpenButtonPosition, 130f, new Color(0f, 0f, 0f, 0.45f), WheelIcon);

        var (panelRoot, panel, close) = Widgets.Modal(root.Transform, "WheelPanel", new Vector2(960f, 1380f), "WHEEL OF FORTUNE", 64f);
        screen.closeButton = close;

        var centre = new Vector2(0f, 90f);
        // Discs are built from largest to smallest, with a corner radius of half the size to make
        // them round. The rim is 810 wide and the shade 774, which leaves an 18-unit ring of rim
        // colour, then 7 units of shade around the 760-unit wheel.
        Widgets.Picture(panel.Transform, "Rim", new Vector2(0.5f), centre, new Vector2(WheelSize + 50f, WheelSize + 50f), Rim, corner: (WheelSize + 50f) / 2f);
        Widgets.Picture(panel.Transform, "RimShade", new Vector2(0.5f), centre, new Vector2(WheelSize + 14f, WheelSize + 14f), Hub, corner: (WheelSize + 14f) / 2f);
        // Angle 0 of the turning container points up, at the pointer.
        var dial = Widgets.Rect(panel.Transform, "Dial", new Vector2(0.5f), centre, new Vector2(WheelSize, WheelSize));
        // The quarter turn sits on the dial, a parent of the container, so the screen can set the
        // container's own rotation from zero without losing the offset.
        dial.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var container = Widgets.Rect(dial.Transform, "Sectors", new Vector2(0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        screen.container = container.Transform;
        screen.elementsPrefab = new Template("WheelSector", BuildSector);
        Widgets.Picture(panel.Transform, "Hub", new Vector2(0.5f), centre, new Vector2(130f, 130f), Rim, corner: 65f);
        Widgets.Picture(panel.Transform, "HubCap", new Vector2(0.5f), centre, new Vector2(90f, 90f), Hub, corner: 45f);
        // A child of the panel and not of the dial, so it stays still while the sectors turn. Its
        // centre is 400 above the wheel's centre, 20 beyond the edge, so the 120-unit picture
        // overlaps the wheel by 40.
        Widgets.Picture(panel.Transform, "Pointer", new Vector2(0.5f), centre + new Vector2(0f, WheelSize / 2f + 20f), new Vector2(120f, 120f), Color.White, PointerIcon);

        screen.claimButton = Widgets.Button(panel.Transform, "ClaimButton", new Vector2(0.5f, 0f), new Vector2(-225f, 130f), new Vector2(400f, 150f), Go, "", 0f);
        // The visible text is this separate label, which the screen keeps as dailyText so that it
        // can change the wording.
        screen.dailyText = Widgets.Text(screen.claimButton.Transform, "Daily", new Vector2(0.5f), Vector2.Zero, new Vector2(380f, 110f), WheelScreen.ClaimText, 64f);
        // The same colour the button is built with; keep the two equal, as with rewardColor below,
        // or the button changes shade when the screen applies its own.
        screen.claimColor = Go;
        screen.rewardButton = Widgets.Button(panel.Transform, "RewardButton", new Vector2(0.5f, 0f), new Vector2(225f, 130f), new Vector2(400f, 150f), AdSpin, "", 0f);
        Widgets.Text(screen.rewardButton.Transform, "Label", new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(300f, 110f), "SPIN", 64f);
        Widgets.Picture(screen.rewardButton.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(80f, 80f), Color.White, "video");
        screen.rewardColor = AdSpin;
        // Only the modal part is given as root, so the open button is not part of what the screen
        // shows and hides.
        screen.root = panelRoot.GameObject;
        // On the button itself, so Enter spins only while the panel is up.
        screen.claimButton.GameObject.AddComponent<DefaultButtonComponent>().button = screen.claimButton;
    }

    // One slice, centred on the sector's angle, with its icon and amount read from the rim inwards.
    private static void BuildSector(GameObject sector)
    {
        var rect = sector.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(WheelSize, WheelSize);
        var element = sector.AddComponent<WheelScreenElement>();
        var slice = Widgets.Picture(sector.Transform, "Slice", new Vector2(0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize), Color.White);
        // The slice is a full-size disc cut by a radial fill. The fill starts on the sector's
        // right-hand axis and grows anticlockwise, so one eighth covers 45 degrees. The share
        // itself is not set here.
        slice.Type = ImageType.Filled;
        slice.FillMethod = FillMethod.Radial360;
        slice.FillOrigin = FillOrigin.Right;
        slice.Clockwise = false;
        element.color = slice;
        var face = Widgets.Rect(sector.Transform, "Face", new Vector2(0.5f), new Vector2(WheelSize * 0.33f, 0f), new Vector2(200f, 200f));
        // Turns the face so that its up direction points outwards along the sector's axis. That
        // puts the icon (+28) nearer the rim than the amount (-52), and cancels the dial's 90
        // degrees, so a sector at the pointer reads upright.
        face.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        element.icon = Widgets.Picture(face.Transform, "Icon", new Vector2(0.5f), new Vector2(0f, 28f), new Vector2(100f, 100f), Color.White);
        element.ammount = Widgets.Text(face.Transform, "Amount", new Vector2(0.5f), new Vector2(0f, -52f), new Vector2(200f, 60f), "", 46f);
    }
}
