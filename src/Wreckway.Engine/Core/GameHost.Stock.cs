using System.Numerics;

namespace Wreckway.Engine.Core;

/// <summary>The template stock's entry on the host, and the two halves of a build it splits.</summary>
public sealed partial class GameHost
{
    private TemplateStock? _stock;

    /// <summary>Copies of templates built ahead, at a load, for what a run builds while it plays; made on first use.</summary>
    public TemplateStock Stock => _stock ??= new TemplateStock(this);

    /// <summary>
    /// Builds a copy at the root as <see cref="Instantiate(Template, Transform?)"/> does, but wakes none of it:
    /// the components wait, in the order the build added them, for <see cref="WakeStocked"/>.
    /// </summary>
    internal StockedCopy BuildStocked(Template template)
    {
        if (_buildDepth != 0)
        {
            throw new InvalidOperationException($"Template '{template.Name}' cannot be stocked from inside a build.");
        }
        var first = _nextSequence;
        var root = CreateObject(template.Name);
        _buildDepth++;
        var wakeOrder = new List<Component>();
        try
        {
            template.Build(root);
        }
        finally
        {
            _buildDepth--;
            wakeOrder.AddRange(_buildAwakeQueue);
            _buildAwakeQueue.Clear();
        }
        return new StockedCopy(template, root, wakeOrder, first, _nextSequence);
    }

    /// <summary>
    /// Brings a stocked copy in as if built now: numbered after everything that exists, its components woken
    /// in the build's order once it stands under parent (or at the root), posed in world space when asked, as a fresh copy would have been.
    /// </summary>
    internal void WakeStocked(StockedCopy copy, Transform? parent, bool posed, Vector3 position, Quaternion rotation)
    {
        var root = copy.Root;
        var shift = _nextSequence - copy.FirstSequence;
        Renumber(root.Transform, copy.FirstSequence, copy.EndSequence, shift);
        _nextSequence += copy.EndSequence - copy.FirstSequence;
        _buildDepth++;
        try
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
            if (posed)
            {
                root.Transform.SetPositionAndRotation(position, rotation);
            }
            _buildAwakeQueue.AddRange(copy.WakeOrder);
        }
        finally
        {
            _buildDepth--;
        }
        WakeBuilt();
    }

    // Only what the build numbered moves: anything attached later keeps its place.
    private static void Renumber(Transform node, long first, long end, long shift)
    {
        var gameObject = node.GameObject;
        if (gameObject.Sequence >= first && gameObject.Sequence < end)
        {
            gameObject.Sequence += shift;
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Sequence >= first && components[i].Sequence < end)
            {
                components[i].Sequence += shift;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Renumber(node.GetChild(i), first, end, shift);
        }
    }
}
