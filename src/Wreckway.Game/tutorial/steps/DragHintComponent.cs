using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// Moves a hand (or mouse) picture along a figure of eight, the way a finger drags, while its animator's
/// flag is on (always, without an animator); in real time, so it keeps moving in slow motion.
/// </summary>
public sealed class DragHintComponent : Component
{
    public Animator? anim;
    public string flag = TutorBaseMovementComponent.PlayFlag;
    public RectTransform? hand;
    public Vector2 reach = new(160f, 60f);
    public float period = 2.2f;

    private Vector2 _centre;

    protected override void Awake() => _centre = hand?.AnchoredPosition ?? Vector2.Zero;

    protected override void Update()
    {
        if (hand is null || (anim is not null && !anim.GetBool(flag)))
        {
            return;
        }
        var phase = (float)(Host.Time.UnscaledTime * 2.0 * Math.PI / period);
        hand.AnchoredPosition = _centre + new Vector2(MathF.Sin(phase) * reach.X, MathF.Sin(2f * phase) * reach.Y);
    }
}
