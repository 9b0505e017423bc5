using Wreckway.Engine.Rendering;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>A coloured rectangle, optionally a named sprite, rounded and partly filled.</summary>
public sealed class Image : Graphic, IFillable
{
    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    /// <summary>Name of the sprite to draw ("money", "fuel"); null draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>The material float that greys an image: 0 in colour, 1 all grey.</summary>
    public const string GreyProperty = "_EffectAmount";

    /// <summary>A material whose float "_EffectAmount" above 0 draws the image in grey (a disabled button).</summary>
    public Material? Material { get; set; }

    /// <summary>Corner radius in canvas units for rounded panels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Edge the fill starts from; Right and Top reverse horizontal and vertical fills, others keep them left and bottom.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on the screen.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>How much is shown, clamped to [0, 1]; only Filled images use it.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of a rectangle a linear fill shows; the whole rectangle for simple and radial images.</summary>
    public Rect GetFilledRect(Rect rect)
    {
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
        {
            return rect;
        }
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * _fillAmount;
            var x = FillOrigin == FillOrigin.Right ? rect.X + rect.Width - width : rect.X;
            return new Rect(x, rect.Y, width, rect.Height);
        }
        var height = rect.Height * _fillAmount;
        var y = FillOrigin == FillOrigin.Top ? rect.Y + rect.Height - height : rect.Y;
        return new Rect(rect.X, y, rect.Width, height);
    }

    /// <summary>
    /// A radial fill as an arc: start angle in degrees (0 = right, counter-clockwise positive, y up)
    /// and a signed sweep (negative = clockwise). A full circle for images that are not radial fills.
    /// </summary>
    public void GetRadialArc(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        if (Type != ImageType.Filled || FillMethod != FillMethod.Radial360)
        {
            sweepDegrees = 360f;
            return;
        }
        sweepDegrees = 360f * _fillAmount * (Clockwise ? -1f : 1f);
    }
}
