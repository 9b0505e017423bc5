using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>What the lighting shader is given per draw: a material's colour and named properties, as uploaded.</summary>
internal readonly record struct ShaderSurface(Vector4 Color, Vector4 Heat, Vector3 Emission, float Grey, bool Unlit);
