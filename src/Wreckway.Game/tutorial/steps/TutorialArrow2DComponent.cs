using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tutorial;

/// <summary>The tutorial's arrow on the screen: over an interface node, else over a world point, else hidden.</summary>
public sealed class TutorialArrow2DComponent : Component
{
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
        uiArrow.PivotScreenPosition = screenPoint;
    }
}
