namespace Wreckway.Engine.Core;

/// <summary>Templates found by their exact name, such as "Base" or "Level_3".</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(Template template)
    {
        if (!_templates.TryAdd(template.Name, template))
        {
            throw new InvalidOperationException($"A template named '{template.Name}' is already registered.");
        }
    }

    /// <summary>The template with exactly this name, or null.</summary>
    public Template? Load(string name) => _templates.GetValueOrDefault(name);

    public bool Contains(string name) => _templates.ContainsKey(name);
}
