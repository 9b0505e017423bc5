using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Content;

/// <summary>The run's combat overlay: the crosshair, the layer of floating numbers and the headshot banner.</summary>
public sealed class CrosshairScreen : UIScreen
{
    public RectTransform? Crosshair;
    public Transform? Numbers;
    public Label? HeadshotBanner;
}
