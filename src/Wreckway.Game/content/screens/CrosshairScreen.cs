using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Content.Screens;

/// <summary>The run's combat overlay: the crosshair, the layer of floating numbers and the headshot banner.</summary>
public sealed class CrosshairScreen : UIScreen
{
    public RectTransform? Crosshair;

    /// <summary>The part of the crosshair that turns red and tightens over an enemy.</summary>
    public Transform? Reticle;
    public Transform? Numbers;
    public Label? HeadshotBanner;
}
