using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>One pre-order pass over a canvas's subtree, collecting graphics to draw and pointer targets.</summary>
internal readonly struct UIWalk
{
    private readonly Canvas _canvas;
    private readonly float _scaleFactor;
    private readonly List<UIDrawItem>? _draw;
    private readonly List<RaycastEntry>? _targets;

    public UIWalk(Canvas canvas, float scaleFactor, List<UIDrawItem>? draw, List<RaycastEntry>? targets)
    {
        _canvas = canvas;
        _scaleFactor = scaleFactor;
        _draw = draw;
        _targets = targets;
    }

    /// <summary>Visits the canvas root with its own frame already resolved.</summary>
    public void Visit(GameObject root, in Rect rect, in Matrix3x2 toScreen, float alpha, bool blocks) =>
        VisitPlaced(root, rect, toScreen, alpha, blocks);

    private void VisitChild(GameObject node, in Rect parentRect, in Matrix3x2 parentToScreen, float alpha, bool blocks)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }
        if (node.GetComponent<Canvas>() is { Enabled: true })
        {
            // A nested canvas is a root of its own, drawn in its own sort order.
            return;
        }
        UILayout.Place(node, parentRect, parentToScreen, out var rect, out var toScreen);
        VisitPlaced(node, rect, toScreen, alpha, blocks);
    }

    private void VisitPlaced(GameObject node, in Rect rect, in Matrix3x2 toScreen, float alpha, bool blocks)
    {
        // Interactability is read by buttons themselves; the walk needs only opacity and blocking.
        var interactable = true;
        CanvasGroup.ApplyOwn(node, ref alpha, ref interactable, ref blocks);
        var components = node.Components;
        var targetAdded = false;
        var hasButton = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Button { Enabled: true })
            {
                hasButton = true;
            }
            if (component is not Graphic { Enabled: true } graphic || component.IsDestroyed)
            {
                continue;
            }
            if (_draw is not null && alpha > 0f)
            {
                _draw.Add(new UIDrawItem(graphic, _canvas, rect, toScreen, rect.TransformBounds(toScreen), alpha, _scaleFactor));
            }
            if (graphic.RaycastTarget && !targetAdded)
            {
                targetAdded = AddTarget(node, rect, toScreen, blocks);
            }
        }
        if (hasButton && !targetAdded)
        {
            // A button catches the pointer over its own rectangle even without a graphic of its own.
            AddTarget(node, rect, toScreen, blocks);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            VisitChild(children[i].GameObject, rect, toScreen, alpha, blocks);
        }
    }

    private bool AddTarget(GameObject node, in Rect rect, in Matrix3x2 toScreen, bool blocks)
    {
        if (_targets is null || !blocks || !Matrix3x2.Invert(toScreen, out var toLocal))
        {
            return false;
        }
        _targets.Add(new RaycastEntry(node, rect, toLocal));
        return true;
    }
}
