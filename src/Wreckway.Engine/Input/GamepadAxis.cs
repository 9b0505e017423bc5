namespace Wreckway.Engine.Input;

/// <summary>Gamepad axes; sticks run from -1 to 1 with +y up, triggers from 0 (released) to 1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
