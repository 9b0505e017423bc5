namespace Wreckway.Desktop.Rendering;

/// <summary>The GL state a mesh draw runs under, which a replay of the frame must set the same way.</summary>
internal enum DrawPass : byte
{
    /// <summary>Depth written, back faces culled.</summary>
    Opaque,

    /// <summary>An outline's grown hull: no depth written, back faces culled.</summary>
    Hull,

    /// <summary>Blended after the opaque meshes: no depth written, both faces drawn.</summary>
    Transparent,
}
