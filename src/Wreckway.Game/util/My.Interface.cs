/*
 * Places interface rectangles by preset and switches images between grey and normal. The methods
 * keep no state and don't call each other: SetAnchor and SetPivot each turn a preset into
 * fractions, with 0 at the left or bottom and 1 at the right or top, and write them straight to
 * the rectangle. A preset without a case of its own takes the last arm, which stretches over the
 * whole parent for anchors and picks the bottom right corner for pivots.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>Hangs a rectangle from its parent by a preset, at an offset from that anchor.</summary>
    public static void SetAnchor(RectTransform source, AnchorPresets preset, float offsetX = 0f, float offsetY = 0f)
    {
        // Equal minimum and maximum anchors pin the rectangle to one point, as TopRight does with
        // (1, 1) twice; differing ones stretch it along that axis, as HorStretchTop does from (0,
        // 1) to (1, 1). Pivot and size are not set here, so a caller who needs them changed must
        // do so separately.
        source.AnchoredPosition = new Vector2(offsetX, offsetY);
        (source.AnchorMin, source.AnchorMax) = preset switch
        {
            AnchorPresets.TopLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f)),
            AnchorPresets.TopCenter => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            AnchorPresets.TopRight => (new Vector2(1f, 1f), new Vector2(1f, 1f)),
            AnchorPresets.MiddleLeft => (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)),
            AnchorPresets.MiddleCenter => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            AnchorPresets.MiddleRight => (new Vector2(1f, 0.5f), new Vector2(1f, 0.5f)),
            AnchorPresets.BottomLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f)),
            AnchorPresets.BottonCenter => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
            AnchorPresets.BottomRight => (new Vector2(1f, 0f), new Vector2(1f, 0f)),
            AnchorPresets.HorStretchTop => (new Vector2(0f, 1f), new Vector2(1f, 1f)),
            AnchorPresets.HorStretchMiddle => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)),
            AnchorPresets.HorStretchBottom => (new Vector2(0f, 0f), new Vector2(1f, 0f)),
            AnchorPresets.VertStretchLeft => (new Vector2(0f, 0f), new Vector2(0f, 1f)),
            AnchorPresets.VertStretchCenter => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)),
            AnchorPresets.VertStretchRight => (new Vector2(1f, 0f), new Vector2(1f, 1f)),
            _ => (new Vector2(0f, 0f), new Vector2(1f, 1f)),
        };
    }

    /// <summary>Sets the point of the rectangle that its position places.</summary>
    public static void SetPivot(RectTransform source, PivotPresets preset) => source.Pivot = preset switch
    {
        PivotPresets.TopLeft => new Vector2(0f, 1f),
        PivotPresets.TopCenter => new Vector2(0.5f, 1f),
        PivotPresets.TopRight => new Vector2(1f, 1f),
        PivotPresets.MiddleLeft => new Vector2(0f, 0.5f),
        PivotPresets.MiddleCenter => new Vector2(0.5f, 0.5f),
        PivotPresets.MiddleRight => new Vector2(1f, 0.5f),
        PivotPresets.BottomLeft => new Vector2(0f, 0f),
        PivotPresets.BottomCenter => new Vector2(0.5f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>Greys (or restores) every image below target that has a material, through its "_EffectAmount".</summary>
    public static void GrayUI(Transform target, bool gray)
    {
        // Inactive images are included, so one that is hidden now has the right look when it is
        // shown later.
        foreach (var image in target.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            // The amount is written to the material, so images holding the same instance change
            // together.
            image.Material?.SetFloat(Image.GreyProperty, gray ? 1f : 0f);
        }
    }
}
