using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;

namespace Wreckway.Game.Content.Screens;

/// <summary>The floating joystick of the base: a translucent ring and its knob, on a screen of their own above the base screen.</summary>
internal static class JoystickScreenContent
{
    public const float RingSize = 260f;
    public const float KnobSize = 120f;

    /// <summary>Builds the ring and knob and hands them to the joystick.</summary>
    public static void Build(Transform canvas, JoystickSystem joystick)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "JoystickScreen", GameStateID.Shop);
        var ring = Widgets.Picture(root.Transform, "JoystickRing", Vector2.Zero, Vector2.Zero, new Vector2(RingSize), new Color(0f, 0f, 0f, 0.28f), corner: RingSize / 2f);
        var knob = Widgets.Picture(root.Transform, "JoystickKnob", new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize), new Color(1f, 1f, 1f, 0.85f), corner: KnobSize / 2f);
        joystick.backGround = ring.GetComponent<RectTransform>();
        joystick.handle = knob.GetComponent<RectTransform>();
    }
}
