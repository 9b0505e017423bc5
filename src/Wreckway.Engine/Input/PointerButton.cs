namespace Wreckway.Engine.Input;

public enum PointerButton
{
    /// <summary>The finger; the left mouse button on a desktop.</summary>
    Primary = 0,

    /// <summary>The right mouse button.</summary>
    Secondary = 1,
}
