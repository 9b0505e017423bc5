using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// Calls its click listeners when the pointer is pressed and released over it. The interface event
/// system sets its hover and press state; the renderer reads <see cref="State"/> and <see cref="CurrentTint"/>.
/// </summary>
public sealed class Button : Component
{
    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The sound asked for on every click, or none.</summary>
    public string? ClickSound { get; set; }

    /// <summary>The image the renderer tints by state; the image on this object unless set.</summary>
    public Image? TargetImage { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoveredTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself, active and enabled, and no canvas group above it turns interaction off.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return false;
            }
            CanvasGroup.Combine(GameObject, out _, out var interactable, out _);
            return interactable;
        }
    }

    public ButtonState State
    {
        get
        {
            if (!IsInteractable)
            {
                return ButtonState.Disabled;
            }
            if (IsHeld && IsHovered)
            {
                return ButtonState.Pressed;
            }
            return IsHovered ? ButtonState.Hovered : ButtonState.Normal;
        }
    }

    /// <summary>The tint for the current state, to multiply into the target image's colour.</summary>
    public Color CurrentTint => State switch
    {
        ButtonState.Hovered => HoveredTint,
        ButtonState.Pressed => PressedTint,
        ButtonState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>The pointer is over this button (or a child graphic of it) this frame.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press began on this button and has not been released yet.</summary>
    public bool IsHeld { get; internal set; }

    protected internal override void Awake() => TargetImage ??= GetComponent<Image>();

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsHeld = false;
    }
}
