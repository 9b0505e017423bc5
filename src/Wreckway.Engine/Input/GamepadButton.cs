namespace Wreckway.Engine.Input;

/// <summary>Gamepad buttons by their place on a common layout: A is the bottom face button.</summary>
public enum GamepadButton
{
    A = 0,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
