namespace Wreckway.Engine.Routines;

/// <summary>Yielded from a routine: resume at the end of this frame, after late update.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
