/*
 * Builds a money badge out of Widgets pictures and a text, and returns only the amount label,
 * which starts at "0" and is the caller's to update.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Content.Screens;

/// <summary>A rounded money badge: the coin and the amount in money yellow.</summary>
internal static class MoneyCounterContent
{
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Size = new(300f, 110f);
    public static readonly Color MoneyYellow = new(1f, 0.85f, 0.25f);

    public static Label Build(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var badge = Widgets.Picture(parent, name, anchor, position, Size, new Color(0f, 0f, 0f, 0.45f), corner: 55f);
        Widgets.Picture(badge.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f), Color.White, "money");
        // The label must stay a direct child of the badge: the run screen scales the whole badge
        // through the label's parent.
        var amount = Widgets.Text(badge.Transform, "Amount", new Vector2(0f, 0.5f), new Vector2(185f, 0f), new Vector2(200f, 90f), "0", 60f);
        amount.Color = MoneyYellow;
        amount.HorizontalAlignment = HorizontalAlignment.Left;
        return amount;
    }
}
