using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// Bobs its object up and down around where it was placed, in real time so that slow motion does not
/// freeze a pointer; an interface rectangle bobs in canvas units, a world object in metres.
/// </summary>
public sealed class BobbingComponent : Component
{
    public float amplitude = 0.5f;
    public float period = 1f;

    private RectTransform? _rect;
    private Vector3 _rest;
    private Vector2 _restAnchored;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _rest = Transform.LocalPosition;
        _restAnchored = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        var lift = amplitude * MathF.Sin((float)(Host.Time.UnscaledTime * 2.0 * Math.PI / period));
        if (_rect is not null)
        {
            _rect.AnchoredPosition = _restAnchored + new Vector2(0f, lift);
        }
        else
        {
            Transform.LocalPosition = _rest + new Vector3(0f, lift, 0f);
        }
    }
}
