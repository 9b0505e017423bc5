using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Tweening;

/// <summary>An interface element stand-in: every animatable interface on one component.</summary>
public sealed class Panel : Component, IColored, IFadeable, IFillable, IRectLayout
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    public float FillAmount { get; set; }

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }
}
