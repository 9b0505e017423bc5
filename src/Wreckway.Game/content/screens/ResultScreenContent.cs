/*
 * Builds the result screen's whole object tree and fills the fields of ResaultScreen with the
 * parts that change: two headers, five counter labels, the reward label and two buttons. Build
 * gets the screen from Widgets.Screen, tied to the Result state, and adds the backdrop before the
 * panel so that the panel lies on top. Header, Row and ButtonAt each lay out one repeated block,
 * and Pulse gives the claim button its animation clip. The labels start at "0", and no result is
 * computed here.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Rewards;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The result panel over the dimmed road: the victory or defeat picture on top, five counter rows, the
/// reward in big yellow digits, the "x3" advertisement button and the big pulsing claim button.
/// </summary>
internal static class ResultScreenContent
{
    public const string ClaimPulse = "Pulse";
    /// <summary>
    /// Height of one counter row including its gap; both the counter block and the rows inside it
    /// are placed from this value.
    /// </summary>
    public const float RowHeight = 104f;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.19f, 0.97f);
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.07f);
    private static readonly Color Go = new(0.3f, 0.78f, 0.25f);
    private static readonly Color Danger = new(0.9f, 0.24f, 0.2f);
    private static readonly Color Money = new(1f, 0.82f, 0.2f);
    private static readonly Color Offer = new(1f, 0.58f, 0.12f);
    private static readonly Color Muted = new(0.78f, 0.8f, 0.86f);

    public static ResaultScreen Build(Transform canvas)
    {
        var (screen, root) = Widgets.Screen<ResaultScreen>(canvas, "ResultScreen", GameStateID.Result);
        var dim = Widgets.Picture(root.Transform, "Dim", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Dim);
        // The picture is created with zero size and gets its extent only from this stretch. The
        // component is there because Widgets.Picture builds on a RectTransform.
        dim.GetComponent<RectTransform>()!.StretchToParent();
        // The backdrop takes the taps that miss the buttons, so nothing under the panel reacts.
        dim.RaycastTarget = true;

        var panel = Widgets.Rect(root.Transform, "Panel", new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(920f, 1580f));
        Widgets.Picture(panel.Transform, "Back", new Vector2(0.5f), Vector2.Zero, panel.SizeDelta, PanelColor, corner: 56f);
        // Both headers take the same place at the top of the panel and Build hides neither. The
        // screen holds each in its own field, so they can be switched separately.
        screen.CompletedImage = Header(panel.Transform, "CompletedImage", "LEVEL COMPLETE", Go, Money, "star");
        screen.FailedImage = Header(panel.Transform, "FailedImage", "WRECKED", Danger, new Color(0.85f, 0.85f, 0.88f), "skull");

        // The block's top edge lies 370 below the panel's top, under the 340-high header; half of
        // its five rows is added because the position is that of its centre. At 104 a row, the
        // centre is at -630 and the bottom edge at -890, just above the reward block, so a larger
        // RowHeight needs the parts below moved.
        var rows = Widgets.Rect(panel.Transform, "Counters", new Vector2(0.5f, 1f), new Vector2(0f, -370f - 2.5f * RowHeight), new Vector2(820f, 5f * RowHeight));
        screen.zombiesKilled = Row(rows.Transform, 0, "skull", new Color(0.6f, 0.85f, 0.45f), "Zombies killed");
        screen.distance = Row(rows.Transform, 1, "arrow", Color.White, "Distance");
        screen.healthBonus = Row(rows.Transform, 2, "heart", new Color(1f, 0.35f, 0.4f), "Health bonus");
        screen.rescuedPeople = Row(rows.Transform, 3, "passengers", new Color(0.5f, 0.8f, 1f), "People rescued");
        screen.headshots = Row(rows.Transform, 4, "star", Money, "Headshots");

        var earned = Widgets.Rect(panel.Transform, "Reward", new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(820f, 160f));
        Widgets.Text(earned.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(600f, 50f), "REWARD", 40f).Color = Muted;
        Widgets.Picture(earned.Transform, "Coin", new Vector2(0.5f), new Vector2(-150f, -22f), new Vector2(96f, 96f), Money, "money");
        var money = Widgets.Text(earned.Transform, "MoneyEarned", new Vector2(0.5f), new Vector2(60f, -22f), new Vector2(420f, 120f), "0", 104f);
        money.Color = Money;
        screen.MoneyEarned = money;

        screen.reward = ButtonAt(panel.Transform, "RewardButton", new Vector2(0f, 405f), new Vector2(620f, 130f), Offer, "x3  REWARD", 56f, 65f);
        // The badge hangs from the button and not from the panel, so it follows the button's
        // position and scale.
        Widgets.Picture(screen.reward.Transform, "AdBadge", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(70f, 70f), new Color(1f, 1f, 1f, 0.9f), "arrow", 35f);
        screen.claim = ButtonAt(panel.Transform, "ClaimButton", new Vector2(0f, 195f), new Vector2(700f, 170f), Go, "CLAIM", 80f, 85f);
        Pulse(screen.claim.GameObject);
        screen.claim.GameObject.AddComponent<DefaultButtonComponent>();
        return screen;
    }

    /// <summary>
    /// Builds one header and returns its object, so the whole block can be shown or hidden at once.
    /// Halo, badge and icon share a centre and are added from back to front; a corner radius of
    /// half the side turns the two squares into circles, 130 for 260 and 105 for 210.
    /// </summary>
    private static GameObject Header(Transform panel, string name, string title, Color ribbon, Color iconColor, string icon)
    {
        var header = Widgets.Rect(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(920f, 340f));
        Widgets.Picture(header.Transform, "Halo", new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(260f, 260f), ribbon.WithAlpha(0.35f), corner: 130f);
        Widgets.Picture(header.Transform, "Badge", new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(210f, 210f), new Color(0.08f, 0.09f, 0.12f), corner: 105f);
        Widgets.Picture(header.Transform, "Icon", new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(150f, 150f), iconColor, icon);
        Widgets.Picture(header.Transform, "Ribbon", new Vector2(0.5f), new Vector2(0f, -95f), new Vector2(800f, 130f), ribbon, corner: 30f);
        Widgets.Text(header.Transform, "Title", new Vector2(0.5f), new Vector2(0f, -95f), new Vector2(780f, 120f), title, 78f);
        return header.GameObject;
    }

    /// <summary>
    /// Returns the value label only; the icon and the caption stay as built. The index counts from
    /// 0 at the top, and the caption also names the row's object.
    /// </summary>
    private static Label Row(Transform rows, int index, string icon, Color iconColor, string caption)
    {
        // The half step gives the row's centre below the block's top: -52 for index 0, -468 for
        // index 4. The row itself is 12 units lower than its slot, which leaves the gap between
        // neighbours.
        var y = -RowHeight * (index + 0.5f);
        var row = Widgets.Rect(rows, caption, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(820f, RowHeight - 12f));
        Widgets.Picture(row.Transform, "Back", new Vector2(0.5f), Vector2.Zero, row.SizeDelta, RowColor, corner: 26f);
        Widgets.Picture(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(64f, 64f), iconColor, icon);
        var name = Widgets.Text(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(440f, 80f), caption, 46f);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.Color = Muted;
        var value = Widgets.Text(row.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(320f, 80f), "0", 58f);
        value.HorizontalAlignment = HorizontalAlignment.Right;
        return value;
    }

    /// <summary>
    /// Unlike Widgets.Button, this takes its own corner radius, adds a shadow and a click sound,
    /// and does not assign the shared grey material. The position is measured from the middle of
    /// the panel's bottom edge.
    /// </summary>
    private static Button ButtonAt(Transform panel, string name, Vector2 position, Vector2 size, Color color, string text, float fontSize, float corner)
    {
        // The shadow is a sibling added before the button, so it lies behind it and keeps its size
        // while the claim button pulses.
        Widgets.Picture(panel, name + "Shadow", new Vector2(0.5f, 0f), position - new Vector2(0f, 10f), size, new Color(0f, 0f, 0f, 0.35f), corner: corner);
        var rect = Widgets.Rect(panel, name, new Vector2(0.5f, 0f), position, size);
        // The face is added directly because Widgets.Picture would switch its raycast target off,
        // and a button needs its taps.
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = corner;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetImage = face;
        button.ClickSound = SoundNames.Click;
        Widgets.Text(rect.Transform, "Label", new Vector2(0.5f), Vector2.Zero, size, text, fontSize);
        return button;
    }

    // The claim button breathes while the panel is up, to draw the thumb.
    private static void Pulse(GameObject button)
    {
        var player = button.AddComponent<AnimationPlayer>();
        // Each loop lasts 0.45 seconds and Yoyo reverses every second one, so a full breath to
        // 1.07 and back takes 0.9 seconds. The loop count of -1 repeats it without end.
        player.AddClip(new TweenAnimationClip(ClaimPulse, p => p.Transform.ScaleTo(1.07f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)));
    }
}
