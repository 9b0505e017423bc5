using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Content.Screens;

/// <summary>The notice that progress cannot be saved: a red band at the top of the canvas, above every screen.</summary>
public static class SaveWarningContent
{
    public static SaveWarningComponent Build(Transform canvas)
    {
        var holder = Widgets.Rect(canvas, "Save Warning", new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        holder.StretchToParent();
        var warning = holder.GameObject.AddComponent<SaveWarningComponent>();
        var band = Widgets.Picture(holder.Transform, "Band", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(1000f, 90f), new Color(0.7f, 0.1f, 0.08f, 0.9f), corner: 20f);
        Widgets.Text(band.Transform, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(960f, 80f), SaveWarningComponent.Message, 38f);
        band.GameObject.SetActive(false);
        warning.notice = band.GameObject;
        return warning;
    }
}
