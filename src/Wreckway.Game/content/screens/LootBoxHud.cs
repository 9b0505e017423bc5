using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Screens;

/// <summary>The loot box's interface: the double-damage notice and the number shown on hit scenery.</summary>
public static class LootBoxHud
{
    /// <summary>Floating number for scenery hits; unlike enemy numbers it rises and removes itself.</summary>
    public const string SceneryNumber = "FloatingNumber_Scenery";

    /// <summary>The notice's clip.</summary>
    public const string NoticeClip = "Show";

    public static void Register(ResourceStore store) =>
        store.Register(new Template(SceneryNumber, root =>
        {
            var number = CombatHud.FloatingNumberBody(root);
            number.text!.Color = new Color(1f, 0.75f, 0.3f);
            root.AddComponent<AutoDestroy>().Timer = 1f;
        }));

    /// <summary>
    /// The "DOUBLE DAMAGE" notice under parent: the player sits on a holder that stays active, the text
    /// below it shows only while the clip plays.
    /// </summary>
    public static AnimationPlayer DoubleDamageNotice(Transform parent)
    {
        var host = parent.GameObject.Host;
        var holder = host.CreateObject("Double Damage Notice", parent);
        holder.AddComponent<RectTransform>().StretchToParent();
        var node = host.CreateObject("Text", holder.Transform);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -470f);
        rect.SizeDelta = new Vector2(900f, 110f);
        var label = node.AddComponent<Label>();
        label.Text = "DOUBLE DAMAGE!";
        label.FontSize = 76f;
        label.Outline = true;
        label.Color = new Color(1f, 0.8f, 0.15f);
        node.SetActive(false);
        var text = node.Transform;
        var player = holder.AddComponent<AnimationPlayer>();
        player.AddClip(new TweenAnimationClip(NoticeClip, p =>
        {
            node.SetActive(true);
            text.LocalScale = Vector3.Zero;
            return p.Host.Tweens.Sequence()
                .Append(text.ScaleTo(1.3f, 0.2f))
                .Append(text.ScaleTo(1f, 0.15f))
                .AppendInterval(1.6f)
                .Append(text.ScaleTo(0f, 0.3f))
                .AppendCallback(() => node.SetActive(false));
        }));
        return player;
    }
}
