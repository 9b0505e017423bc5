/*
 * Compiles the two sources from LitShaderSource, looks up the uniform locations once and then
 * feeds them values. SetFrame sends what a whole frame shares, while SetMaterial and SetFlat each
 * build a ShaderSurface and pass it to SetSurface, which does the uploading. A GL program keeps
 * its uniforms until they are overwritten, so the frame and then the surface must be set before
 * drawing with Material, and a surface left unset takes the previous one's look. When Capture is
 * set it is handed the same structs that went to the shader.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Wreckway.Engine.Core.Color;
using EngineMaterial = Wreckway.Engine.Rendering.Material;

namespace Wreckway.Desktop.Rendering;

/// <summary>The compiled lighting shader, its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _baseColor;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _heatTint;
    private readonly int _emission;
    private readonly int _greyAmount;
    private readonly int _unlit;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // Raylib's own draw calls find their inputs through the Locs table, so these two names
        // must be registered there and not just kept in fields.
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        // The model slot holds an attribute location instead of a uniform one, because each
        // instance brings its own matrix.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _baseColor = Raylib.GetShaderLocation(_shader, "baseColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(_shader, "ambientColor");
        _heatTint = Raylib.GetShaderLocation(_shader, "heatTint");
        _emission = Raylib.GetShaderLocation(_shader, "emission");
        _greyAmount = Raylib.GetShaderLocation(_shader, "greyAmount");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
        _cameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        // The default material supplies the map storage raylib expects. Material is a struct, so
        // the shader is put into the local copy before that copy is stored in the get-only
        // property.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = _shader;
        Material = material;
    }

    public Raylib_cs.Material Material { get; }

    /// <summary>Hears every upload while a frame is being captured.</summary>
    public DrawCapture? Capture { get; set; }

    /// <summary>
    /// The id alone proves little: raylib can fall back to its default shader when compiling fails,
    /// and that one has a positive id too. It has no instanceTransform attribute, so the lookup
    /// gives -1 and the second test catches it.
    /// </summary>
    public bool IsValid => _shader.Id > 0 && _shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    /// <summary>Uploads what stays the same for the whole frame: sun, ambient, fog and the eye.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        Set3(_sunDirection, lighting.SunDirection);
        Set3(_sunColor, lighting.SunColor);
        Set3(_ambientColor, lighting.Ambient);
        Set3(_cameraPosition, lighting.CameraPosition);
        Set3(_fogColor, lighting.FogColor);
        Raylib.SetShaderValue(_shader, _fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
        Capture?.Lighting(lighting);
    }

    /// <summary>Uploads one engine material's colour and named properties.</summary>
    public void SetMaterial(EngineMaterial material)
    {
        // Black emission adds nothing to the lit colour, which makes it a neutral fallback. Grey
        // is clamped below because the shader's mix would extrapolate outside 0 to 1.
        var emission = material.GetColor(EngineMaterial.EmissionProperty, EngineColor.Black);
        SetSurface(new ShaderSurface(material.Color.ToVector4(), material.GetColor(EngineMaterial.HeatTintProperty, EngineColor.Clear).ToVector4(),
            new Vector3(emission.R, emission.G, emission.B), Math.Clamp(material.GetFloat(EngineMaterial.GreyAmountProperty), 0f, 1f), material.Unlit));
    }

    /// <summary>A flat unlit colour, for outlines.</summary>
    public void SetFlat(EngineColor color) => SetSurface(new ShaderSurface(color.ToVector4(), Vector4.Zero, Vector3.Zero, 0f, true));

    /// <summary>
    /// Material carries the same shader handle, so it must not be drawn with after this.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(_shader);

    public void SetSurface(in ShaderSurface surface)
    {
        Raylib.SetShaderValue(_shader, _baseColor, surface.Color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _heatTint, surface.Heat, ShaderUniformDataType.Vec4);
        Set3(_emission, surface.Emission);
        Raylib.SetShaderValue(_shader, _greyAmount, surface.Grey, ShaderUniformDataType.Float);
        // The shader uses unlit as a blend weight, so the flag travels as 1 or 0 in a float.
        Raylib.SetShaderValue(_shader, _unlit, surface.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Capture?.Surface(surface);
    }

    private void Set3(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
