/*
 * Walks the active object tree depth first and sorts its enabled components into lists by kind for
 * the renderer. Collect empties the lists and visits the roots; Visit handles a node and then its
 * children, so the mesh renderers of one subtree lie side by side. That is what lets a humanoid be
 * described by a start index and a count. The lists are reused, so their contents hold only until
 * the next Collect.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// One walk over the scene per frame that gathers what the renderer draws, in hierarchy order, into
/// reused lists. Indexed loops only: enumerating the engine's read-only lists would allocate.
/// </summary>
internal sealed class SceneCollector
{
    /// <summary>
    /// Set from entering an outermost humanoid until its subtree is done, so that Visit can tell
    /// when another one lies inside it.
    /// </summary>
    private bool _inFigure;
    /// <summary>
    /// Raised by an inner humanoid and read by the outer one after its children; neither then gets
    /// a span.
    /// </summary>
    private bool _nested;

    public List<MeshRenderer> Renderers { get; } = new(2048);

    /// <summary>The outline that applies to each entry of <see cref="Renderers"/> (from it or an ancestor).</summary>
    public List<MeshOutline?> Outlines { get; } = new(2048);

    /// <summary>Posed humanoids, each a run of <see cref="Renderers"/>; one holding another is not listed.</summary>
    public List<FigureSpan> Figures { get; } = new();

    public List<BlobShadow> Shadows { get; } = new();

    public List<ParticleEffect> Effects { get; } = new();

    public List<Trail> Trails { get; } = new();

    public List<Text3D> Texts { get; } = new();

    public List<Billboard> Billboards { get; } = new();

    public List<Animator> Animators { get; } = new();

    public Light? Sun { get; private set; }

    public SceneEnvironment? Environment { get; private set; }

    public void Collect(GameHost host)
    {
        Renderers.Clear();
        Outlines.Clear();
        Figures.Clear();
        _inFigure = false;
        Shadows.Clear();
        Effects.Clear();
        Trails.Clear();
        Texts.Clear();
        Billboards.Clear();
        Animators.Clear();
        Sun = null;
        Environment = null;
        var roots = host.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], null);
        }
    }

    private void Visit(GameObject node, MeshOutline? outline)
    {
        // Children are not visited either, so an inactive node hides its whole subtree.
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var components = node.Components;
        Animator? figure = null;
        // This pass runs before anything is added, so an outline also applies to a renderer that
        // precedes it among the components. It replaces the inherited one for this node and its
        // children; the last enabled one wins.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshOutline { Enabled: true } own)
            {
                outline = own;
            }
            if (components[i] is Animator { Enabled: true, Controller: HumanoidRig.Controller } animator)
            {
                figure = animator;
            }
        }
        if (figure is not null && _inFigure)
        {
            _nested = true;
            figure = null;
        }
        // The span starts here and ends after the children: with 40 renderers listed before and 12
        // added below, it is first 40, count 12.
        var first = Renderers.Count;
        if (figure is not null)
        {
            _inFigure = true;
            _nested = false;
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
            {
                continue;
            }
            switch (component)
            {
                case MeshRenderer renderer:
                    Renderers.Add(renderer);
                    Outlines.Add(outline);
                    break;
                case BlobShadow shadow:
                    Shadows.Add(shadow);
                    break;
                case ParticleEffect effect:
                    Effects.Add(effect);
                    break;
                case Trail trail:
                    Trails.Add(trail);
                    break;
                case Text3D text:
                    Texts.Add(text);
                    break;
                case Billboard billboard:
                    Billboards.Add(billboard);
                    break;
                case Animator animator:
                    Animators.Add(animator);
                    break;
                // The first directional light in walk order wins; a later one matches no case and
                // is ignored.
                case Light { Kind: LightKind.Directional } light when Sun is null:
                    Sun = light;
                    break;
                case SceneEnvironment environment when Environment is null:
                    Environment = environment;
                    break;
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, outline);
        }
        if (figure is not null)
        {
            _inFigure = false;
            if (!_nested)
            {
                var look = node.Transform.Parent?.GameObject.Name ?? node.Name;
                Figures.Add(new FigureSpan(figure, look, first, Renderers.Count - first));
            }
        }
    }
}
