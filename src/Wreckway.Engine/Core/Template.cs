namespace Wreckway.Engine.Core;

/// <summary>
/// Something that can be instantiated: a named build function that fills a fresh root object
/// with components and children. Every instance is built anew, so copies share nothing.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Seconds a copy lives once taken when it goes by itself (a shot, a hit effect); zero when it stays until sent back.</summary>
    public float Lifetime { get; init; }

    /// <summary>Templates a copy may take one copy of in its life (a shot's hit effects), readied with it by <see cref="TemplatePool.Expect"/>.</summary>
    public IReadOnlyList<Template> Spawns { get; init; } = [];

    internal void Build(GameObject root) => _build(root);

    /// <summary>The component of type T on a copy's root; a template that puts none there is a content error.</summary>
    internal T RootComponent<T>(GameObject copy) where T : class =>
        copy.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");

    public override string ToString() => Name;
}
