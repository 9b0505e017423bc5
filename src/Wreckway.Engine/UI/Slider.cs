using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// A horizontal value between <see cref="MinValue"/> and <see cref="MaxValue"/>. A press on the slider
/// (or a child graphic) starts a drag that sets the value from the pointer's place along its width until
/// release. The fill image shows the value; listeners hear every change.
/// </summary>
public sealed class Slider : Component
{
    private float _value;
    private bool _dragging;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Values snap to this step when above zero.</summary>
    public float Step { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>A filled image whose fill amount follows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Called after every change of <see cref="Value"/>.</summary>
    public UIEvent OnValueChanged { get; } = new();

    /// <summary>The value, always within the ends (a slider never set reads as its minimum).</summary>
    public float Value
    {
        get => Math.Clamp(_value, MinValue, MathF.Max(MinValue, MaxValue));
        set => Set(value, notify: true);
    }

    /// <summary>The value's place between the ends, 0 to 1.</summary>
    public float NormalizedValue => MaxValue <= MinValue ? 0f : (Value - MinValue) / (MaxValue - MinValue);

    public bool IsDragging => _dragging;

    /// <summary>Sets the value without calling the listeners, as a panel does when it shows a stored value.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void Update()
    {
        var input = Host.Input;
        if (input.GetPointerDown() && Interactable && IsUnder(Host.UI.PointerOverObject))
        {
            _dragging = true;
        }
        if (!_dragging)
        {
            return;
        }
        if (!input.GetPointer() && !input.GetPointerUp())
        {
            _dragging = false;
            return;
        }
        var rect = GetComponent<RectTransform>()?.ScreenRect;
        if (rect is { Width: > 0f } area)
        {
            var t = Math.Clamp((input.PointerPosition.X - area.X) / area.Width, 0f, 1f);
            Value = MinValue + t * (MaxValue - MinValue);
        }
        if (input.GetPointerUp())
        {
            _dragging = false;
        }
    }

    protected internal override void OnDisable() => _dragging = false;

    private bool IsUnder(GameObject? target)
    {
        for (var node = target?.Transform; node is not null; node = node.Parent)
        {
            if (node == Transform)
            {
                return true;
            }
        }
        return false;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MathF.Max(MinValue, MaxValue));
        if (Step > 0f)
        {
            clamped = Math.Clamp(MinValue + MathF.Round((clamped - MinValue) / Step) * Step, MinValue, MathF.Max(MinValue, MaxValue));
        }
        var changed = clamped != Value;
        _value = clamped;
        if (Fill is not null)
        {
            Fill.FillAmount = NormalizedValue;
        }
        if (changed && notify)
        {
            OnValueChanged.Invoke();
        }
    }
}
