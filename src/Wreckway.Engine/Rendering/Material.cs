using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Surface properties: a main colour and named colour and float properties that the renderer's shader
/// reads (the heat tint of overheating weapons, the grey amount of dead bodies, emission).
/// Renderers may share one material; copy it to change one renderer alone.
/// </summary>
public sealed class Material : IColored
{
    public const string EmissionProperty = "_EmissionColor";
    public const string HeatTintProperty = "_HeatTint";
    public const string GreyAmountProperty = "_Grey";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Drawn without lighting (glows, flashes, beams).</summary>
    public bool Unlit { get; set; }

    /// <summary>Bumped on every change so the renderer can rebuild its batches only when needed.</summary>
    public int Version { get; private set; }

    public void SetColor(string property, Color value)
    {
        _colors[property] = value;
        Version++;
    }

    public Color GetColor(string property, Color fallback = default) =>
        _colors.TryGetValue(property, out var value) ? value : fallback;

    public void SetFloat(string property, float value)
    {
        _floats[property] = value;
        Version++;
    }

    public float GetFloat(string property, float fallback = 0f) =>
        _floats.TryGetValue(property, out var value) ? value : fallback;

    public bool HasProperty(string property) => _colors.ContainsKey(property) || _floats.ContainsKey(property);

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color) { Unlit = Unlit };
        foreach (var (key, value) in _colors)
        {
            copy._colors[key] = value;
        }
        foreach (var (key, value) in _floats)
        {
            copy._floats[key] = value;
        }
        return copy;
    }
}
