/*
 * Builds the demo's whole interface in code under one canvas. Build lays out the widgets through
 * the Label, Bar, Icon and Button helpers, all of which place their objects with Rect. The parts
 * meant to change are stored on a DemoHudDriver, which also receives the DemoDirector; the rest
 * are created and left as they are. Positions are offsets from an anchor given as a fraction of
 * the parent, with Y pointing up.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Desktop.Demo;

/// <summary>A run's interface as the demo shows it: bars, a radial speedometer, booster rings, money, banners, icons and buttons.</summary>
internal static class DemoHud
{
    private static readonly Color Panel = new(0.1f, 0.11f, 0.16f, 0.72f);
    private static readonly Color Green = new(0.35f, 0.85f, 0.35f);
    private static readonly Color Red = new(0.92f, 0.25f, 0.22f);
    private static readonly Color Gold = new(1f, 0.82f, 0.24f);

    /// <summary>
    /// Each call creates a new HUD object with its own canvas and driver. The driver is added
    /// before the widgets exist and gets its references one by one, so they are complete only when
    /// this returns.
    /// </summary>
    public static void Build(GameHost host, DemoDirector director)
    {
        var root = host.CreateObject("HUD");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var hud = root.AddComponent<DemoHudDriver>();
        hud.Director = director;

        // The middle of the top edge, so the rows below use negative Y to move down from it.
        var top = new Vector2(0.5f, 1f);
        Label(host, root, "Level", "LEVEL 12", 64f, top, new Vector2(0f, -70f), new Vector2(700f, 80f), Color.White);
        hud.Progress = Bar(host, root, "Progress", top, new Vector2(0f, -140f), new Vector2(860f, 44f), Green, null);
        // Health and Boss sit 20 to the right of centre to make room for the icon that Bar hangs
        // off the left end. Their centres are 60 apart and they are 40 tall, which leaves a gap of
        // 20.
        hud.Health = Bar(host, root, "Health", top, new Vector2(20f, -205f), new Vector2(700f, 40f), Red, "heart");
        hud.Boss = Bar(host, root, "Boss", top, new Vector2(20f, -265f), new Vector2(700f, 40f), new Color(0.65f, 0.3f, 0.85f), "boss");

        // The pivot matches the anchor in the top right corner, so the offset is the margin
        // itself: 30 in from the right and 330 down to the panel's top.
        var money = Rect(host, root, "Money", new Vector2(1f, 1f), new Vector2(-30f, -330f), new Vector2(330f, 90f), new Vector2(1f, 1f));
        var moneyPanel = money.AddComponent<Image>();
        moneyPanel.Color = Panel;
        // Half of the 90 height, which makes the ends full half circles.
        moneyPanel.CornerRadius = 45f;
        hud.Money = Label(host, money, "Amount", "<sprite=0> <color=#FFD23C>1,250</color>", 56f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f), Color.White);

        hud.Banner = Label(host, root, "Banner", "<color=#FFD23C>HEADSHOT!</color>", 96f, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(900f, 120f), Color.White);
        // Tilted so the demo shows rotated text, cached and outlined.
        hud.Banner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 6f * MathF.PI / 180f);
        Label(host, root, "Notice", "<color=#7CFF6B>DOUBLE DAMAGE</color> <size=30>for 10 s</size>", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -510f), new Vector2(900f, 60f), Color.White);

        string[] boosters = { "speed", "armour", "bumper" };
        // Filled in the order of the names above, so index 0 is speed, 1 armour and 2 bumper.
        hud.Boosters = new Image[boosters.Length];
        for (var i = 0; i < boosters.Length; i++)
        {
            // Centres are 150 apart and slots 120 tall, so 30 stays free between them. The radius
            // of 60 below is half the size and turns the square into a disc; the dial and hub use
            // the same rule.
            var slot = Rect(host, root, "Booster", new Vector2(0f, 1f), new Vector2(90f, -420f - i * 150f), new Vector2(120f, 120f), new Vector2(0.5f, 0.5f));
            var back = slot.AddComponent<Image>();
            back.Color = Panel;
            back.CornerRadius = 60f;
            var ring = Rect(host, slot, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), new Vector2(0.5f, 0.5f)).AddComponent<Image>();
            ring.Sprite = Rendering.InterfaceRenderer.RingSprite;
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillOrigin = FillOrigin.Top;
            ring.Color = Gold;
            hud.Boosters[i] = ring;
            Icon(host, slot, boosters[i], new Vector2(0.5f, 0.5f), Vector2.Zero, 70f);
        }

        var speedo = Rect(host, root, "Speedometer", new Vector2(1f, 0f), new Vector2(-150f, 380f), new Vector2(220f, 220f), new Vector2(0.5f, 0.5f));
        var dial = speedo.AddComponent<Image>();
        dial.Color = Panel;
        dial.CornerRadius = 110f;
        // The filled arc of the dial, not the red needle made further down under the same name.
        // Its 190 width against the hub's 130 leaves a band 30 wide around the hub.
        hud.Speed = Rect(host, speedo, "Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 190f), new Vector2(0.5f, 0.5f)).AddComponent<Image>();
        hud.Speed.Type = ImageType.Filled;
        hud.Speed.FillMethod = FillMethod.Radial360;
        hud.Speed.FillOrigin = FillOrigin.Left;
        hud.Speed.Color = new Color(0.4f, 0.8f, 1f, 0.85f);
        // A turning pivot with a needle child, as the run screen's speedometer has: rotated drawing.
        var pivot = Rect(host, speedo, "Pivot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f, 12f), new Vector2(0.5f, 0.5f));
        hud.NeedlePivot = pivot.Transform;
        // Its own pivot is the middle of its bottom edge, placed at the centre of the turning
        // parent, so it swings round the dial like a clock hand. At 100 long it reaches 35 past
        // the hub and stays 10 inside the dial's edge.
        var needle = Rect(host, pivot, "Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 100f), new Vector2(0.5f, 0f)).AddComponent<Image>();
        needle.Color = Red;
        needle.CornerRadius = 5f;
        var hub = Rect(host, speedo, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f), new Vector2(0.5f, 0.5f)).AddComponent<Image>();
        hub.Color = new Color(0.12f, 0.13f, 0.18f);
        hub.CornerRadius = 65f;
        hud.SpeedText = Label(host, speedo, "Value", "0", 54f, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(200f, 60f), Color.White);
        Label(host, speedo, "Unit", "km/h", 26f, new Vector2(0.5f, 0.5f), new Vector2(0f, -36f), new Vector2(200f, 40f), new Color(0.8f, 0.85f, 0.9f));

        var heat = Rect(host, root, "Heat", new Vector2(1f, 0.5f), new Vector2(-50f, 40f), new Vector2(40f, 300f), new Vector2(0.5f, 0.5f));
        var heatBack = heat.AddComponent<Image>();
        heatBack.Color = Panel;
        heatBack.CornerRadius = 20f;
        // 12 smaller than its panel both ways, which leaves a border of 6 all round.
        hud.Heat = Rect(host, heat, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 288f), new Vector2(0.5f, 0.5f)).AddComponent<Image>();
        hud.Heat.Type = ImageType.Filled;
        hud.Heat.FillMethod = FillMethod.Vertical;
        hud.Heat.FillOrigin = FillOrigin.Bottom;
        hud.Heat.CornerRadius = 14f;
        hud.Heat.Color = new Color(1f, 0.45f, 0.15f);

        string[] strip = { "money", "fuel", "water", "helicopter", "passengers", "wheel", "arrow", "star", "skull", "check", "lock" };
        for (var i = 0; i < strip.Length; i++)
        {
            // Steps of 88 with icons 76 wide leave gaps of 12; the eleven centres run from 60 to
            // 940.
            Icon(host, root, strip[i], new Vector2(0f, 0f), new Vector2(60f + i * 88f, 260f), 76f);
        }

        // Spans −340 to 80 around the centre line, while Triple spans 120 to 380, so 40 lies
        // between them. Only this one of the three buttons is kept on the driver.
        hud.Claim = Button(host, root, "Claim", "CLAIM", new Vector2(0.5f, 0f), new Vector2(-130f, 120f), new Vector2(420f, 140f), Green, 64f);
        Button(host, root, "Triple", "<sprite=12> x3", new Vector2(0.5f, 0f), new Vector2(250f, 120f), new Vector2(260f, 140f), Gold, 60f);
        // The empty text makes Button skip its label, and the wheel icon takes that place.
        var settings = Button(host, root, "Settings", string.Empty, new Vector2(1f, 1f), new Vector2(-90f, -470f), new Vector2(110f, 110f), Panel, 40f);
        Icon(host, settings.GameObject, "wheel", new Vector2(0.5f, 0.5f), Vector2.Zero, 80f);
        Label(host, root, "Hint", "Tap and hold to aim  •  Esc pauses  •  F11 fullscreen", 30f, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(1040f, 44f), new Color(1f, 1f, 1f, 0.85f));
    }

    /// <summary>
    /// Every widget below the root is created here. Both anchors get the same point, so the widget
    /// does not stretch with its parent and size is its real size. The pivot decides which point of
    /// the widget lands on position.
    /// </summary>
    private static GameObject Rect(GameHost host, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var gameObject = host.CreateObject(name, parent.Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return gameObject;
    }

    /// <summary>
    /// The pivot is the centre, so position is the middle of the box rather than a corner. Every
    /// label is outlined.
    /// </summary>
    private static Label Label(GameHost host, GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var label = Rect(host, parent, name, anchor, position, box, new Vector2(0.5f, 0.5f)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Outline = true;
        return label;
    }

    /// <summary>
    /// Also names the object after the sprite. It takes no part in hit testing, so an icon on a
    /// button, such as the settings wheel, does not catch the tap meant for the button.
    /// </summary>
    private static void Icon(GameHost host, GameObject parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Rect(host, parent, sprite, anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f)).AddComponent<Image>();
        icon.Sprite = sprite;
        icon.RaycastTarget = false;
    }

    /// <summary>
    /// Returns the coloured fill rather than the bar object, since the fill is the part whose
    /// amount changes. The background needs no reference once built.
    /// </summary>
    private static Image Bar(GameHost host, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? icon)
    {
        var bar = Rect(host, parent, name, anchor, position, size, new Vector2(0.5f, 0.5f));
        var back = bar.AddComponent<Image>();
        back.Color = Panel;
        back.CornerRadius = size.Y * 0.5f;
        // 10 smaller both ways, so a border of 5 shows all round. The radius shrinks to match: a
        // bar 44 tall gets a fill 34 tall with a radius of 17.
        var fill = Rect(host, bar, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(10f, 10f), new Vector2(0.5f, 0.5f)).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.CornerRadius = (size.Y - 10f) * 0.5f;
        fill.Color = color;
        if (icon is not null)
        {
            // Centred 40 to the left of the bar's left end. For a bar 40 tall the icon is 72 wide,
            // so it stops 4 short of the bar; a taller bar would need a larger offset.
            Icon(host, bar, icon, new Vector2(0f, 0.5f), new Vector2(-40f, 0f), size.Y * 1.8f);
        }
        return fill;
    }

    private static Button Button(GameHost host, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize)
    {
        var gameObject = Rect(host, parent, name, anchor, position, size, new Vector2(0.5f, 0.5f));
        var image = gameObject.AddComponent<Image>();
        image.Color = color;
        // Scales with the height: a button 140 tall gets a radius of 42.
        image.CornerRadius = size.Y * 0.3f;
        var button = gameObject.AddComponent<Button>();
        button.HoveredTint = new Color(1.1f, 1.1f, 1.1f);
        if (text.Length > 0)
        {
            var label = Label(host, gameObject, "Label", text, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.White);
            // The label covers the whole button, so it must let taps through to the image and
            // button beneath.
            label.RaycastTarget = false;
        }
        return button;
    }
}
