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

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
