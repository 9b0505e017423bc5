using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>The tutorial's arrow on the screen: over an interface node, else over a world point, else hidden.</summary>
public sealed class TutorialArrow2DComponent : Component
{
    /// <summary>Share of the window kept free at the sides and the bottom.</summary>
    public const float SideMargin = 0.06f;

    /// <summary>Share of the window kept free at the top, where the arrow stands above its point.</summary>
    public const float TopMargin = 0.2f;

    public RectTransform? target;
    public Transform? worldPoint;
    public RectTransform? uiArrow;

    protected override void Start()
    {
        if (Transform.ChildCount > 0)
        {
            uiArrow = Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        }
    }

    protected override void Update()
    {
        if (uiArrow is null)
        {
            return;
        }
        if (target is not null)
        {
            Show(target.PivotScreenPosition);
        }
        else if (worldPoint.Exists() && Host.MainCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(worldPoint!.Position);
            // Behind the camera the projection mirrors; nothing to point at there.
            if (screen.Z > 0f)
            {
                Show(new Vector2(screen.X, screen.Y));
            }
            else
            {
                uiArrow.GameObject.SetActive(false);
            }
        }
        else
        {
            uiArrow.GameObject.SetActive(false);
        }
    }

    private void Show(Vector2 screenPoint)
    {
        uiArrow!.GameObject.SetActive(true);
        // Kept inside the window, so that a point near an edge still gets an arrow at that edge.
        var screen = Host.Screen;
        var x = Math.Clamp(screenPoint.X, screen.Width * SideMargin, screen.Width * (1f - SideMargin));
        var y = Math.Clamp(screenPoint.Y, screen.Height * SideMargin, screen.Height * (1f - TopMargin));
        uiArrow.PivotScreenPosition = new Vector2(x, y);
    }
}
