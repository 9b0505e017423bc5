using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// The interface's pointer step, run every frame after input and before any update: finds what the
/// pointer is over, keeps button hover and press states, and clicks buttons on press and release
/// over the same button. Also walks the interface in draw order for the renderer.
/// </summary>
public sealed class UIEventSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<RaycastEntry> _targets = new();
    private Button? _hovered;
    private Button? _pressed;

    internal UIEventSystem(GameHost host) => _host = host;

    /// <summary>Whether the pointer was over an interface target at this frame's pointer position; game input should ignore it then.</summary>
    public bool IsPointerOverUI => PointerOverObject is not null;

    /// <summary>The topmost target under this frame's pointer position, or null.</summary>
    public GameObject? PointerOverObject { get; private set; }

    /// <summary>Active, enabled canvases, in no particular order.</summary>
    public int CanvasCount => _canvases.Count;

    /// <summary>The topmost pointer target at a screen point in pixels (origin bottom left), or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        Collect(null, _targets);
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i].Contains(screenPoint))
            {
                return _targets[i].Target;
            }
        }
        return null;
    }

    /// <summary>
    /// Fills items with every visible graphic in draw order: canvases by sort order (then hierarchy),
    /// each in hierarchy pre-order. Graphics faded to zero by their groups are left out.
    /// </summary>
    public void CollectDrawItems(List<UIDrawItem> items) => Collect(items, null);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Process()
    {
        var input = _host.Input;
        var hit = HitTest(input.PointerPosition);
        PointerOverObject = hit;
        var button = ButtonAt(hit);
        SetHovered(button);
        if (input.GetPointerDown())
        {
            SetPressed(button is not null && button.IsInteractable ? button : null);
        }
        if (input.GetPointerUp())
        {
            var pressed = _pressed;
            SetPressed(null);
            if (pressed is not null && pressed == button && pressed.IsInteractable)
            {
                if (pressed.ClickSound is { } sound)
                {
                    _host.Audio.PlayOneShot(sound);
                }
                pressed.OnClick.Invoke();
            }
        }
        else if (_pressed is not null && !input.GetPointer())
        {
            // Released without an edge we saw (focus lost between frames).
            SetPressed(null);
        }
    }

    /// <summary>The nearest enabled button on the target or above it.</summary>
    private static Button? ButtonAt(GameObject? target)
    {
        for (var node = target?.Transform; node is not null; node = node.Parent)
        {
            var button = node.GameObject.GetComponent<Button>();
            if (button is not null && button.IsActiveAndEnabled)
            {
                return button;
            }
        }
        return null;
    }

    private void SetHovered(Button? button)
    {
        if (_hovered == button)
        {
            return;
        }
        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }
        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    private void SetPressed(Button? button)
    {
        if (_pressed is not null)
        {
            _pressed.IsHeld = false;
        }
        _pressed = button;
        if (button is not null)
        {
            button.IsHeld = true;
        }
    }

    private void Collect(List<UIDrawItem>? draw, List<RaycastEntry>? targets)
    {
        draw?.Clear();
        targets?.Clear();
        SortCanvases();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            var root = canvas.GameObject;
            var alpha = 1f;
            var blocks = true;
            var parent = root.Transform.Parent;
            if (parent is not null)
            {
                // Groups above a nested canvas still fade and block it.
                CanvasGroup.Combine(parent.GameObject, out alpha, out _, out blocks);
            }
            canvas.GetFrame(out var rect, out var toScreen);
            var walk = new UIWalk(canvas, canvas.ScaleFactor, draw, targets);
            walk.Visit(root, rect, toScreen, alpha, blocks);
        }
    }

    /// <summary>Sort order first, hierarchy order between equals; insertion sort keeps it stable and allocation-free.</summary>
    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var at = _sorted.Count;
            while (at > 0 && Compare(_sorted[at - 1], canvas) > 0)
            {
                at--;
            }
            _sorted.Insert(at, canvas);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : HierarchyOrder.Compare(a.Transform, b.Transform);
    }
}
