using System.Numerics;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Core;

/// <summary>
/// Marks the root of an object a <see cref="TemplatePool"/> built, and holds what the pool resets on every
/// take, gathered once when the object is built.
/// </summary>
internal sealed class PoolMember : Component
{
    private readonly List<IPooled> _hooks = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly List<Trail> _trails = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _switchedOff = new();
    // Sized exactly once per copy: a chunk has hundreds of nodes and the lists' doubling would waste half.
    private BuiltNode[] _nodes = Array.Empty<BuiltNode>();
    private Component[] _builtOff = Array.Empty<Component>();
    private long _firstSequence;
    private long _lastSequence;

    internal TemplatePool Pool { get; set; } = null!;

    internal Template Template { get; set; } = null!;

    /// <summary>The root's local pose and scale as the template left them; game code may change a copy while it is out.</summary>
    internal Vector3 BuiltPosition { get; set; }

    internal Quaternion BuiltRotation { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal bool InPool { get; set; }

    internal bool ReleasePending { get; set; }

    /// <summary>The frame the pending release was asked in.</summary>
    internal long ReleaseFrame { get; set; }

    /// <summary>
    /// A member for a copy built ahead, with its lists already as large as gathering that copy needs and room
    /// for it on the copy's root, so the copy joins its pool without allocating.
    /// </summary>
    internal static PoolMember Ahead(GameObject root)
    {
        var member = new PoolMember();
        member.Collect(root);
        member.Clear();
        root.ReserveComponents(1);
        return member;
    }

    internal void Gather()
    {
        BuiltPosition = Transform.LocalPosition;
        BuiltRotation = Transform.LocalRotation;
        BuiltScale = Transform.LocalScale;
        Collect(GameObject);
    }

    private void Collect(GameObject root)
    {
        root.GetComponentsInChildren(_hooks, includeInactive: true);
        root.GetComponentsInChildren(_bodies, includeInactive: true);
        root.GetComponentsInChildren(_effects, includeInactive: true);
        root.GetComponentsInChildren(_trails, includeInactive: true);
        root.GetComponentsInChildren(_colliders, includeInactive: true);
        // Room now, so the first return costs nothing.
        _switchedOff.Capacity = _colliders.Count;
        RecordNodes(root.Transform);
    }

    private void Clear()
    {
        _hooks.Clear();
        _bodies.Clear();
        _effects.Clear();
        _trails.Clear();
        _colliders.Clear();
    }

    /// <summary>
    /// Something the template built is gone or a component was added or removed since: the copy cannot come
    /// back as a fresh one.
    /// </summary>
    internal bool IsSpoiled()
    {
        for (var i = 0; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            var transform = node.Transform;
            if (transform.IsDestroyed || transform.GameObject.Components.Count != node.ComponentCount
                || (i > 0 && transform.Parent != node.Parent))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Objects attached under the copy while it was out: they go with its use, not with the copy.</summary>
    internal void DetachForeign(List<GameObject> foreign)
    {
        var start = foreign.Count;
        for (var i = 0; i < _nodes.Length; i++)
        {
            var node = _nodes[i].Transform;
            for (var c = node.ChildCount - 1; c >= 0; c--)
            {
                var child = node.GetChild(c);
                // The template's objects were numbered one after another as it was built; anything else came later or from elsewhere.
                var sequence = child.GameObject.Sequence;
                if (sequence < _firstSequence || sequence > _lastSequence)
                {
                    foreign.Add(child.GameObject);
                }
            }
        }
        for (var i = start; i < foreign.Count; i++)
        {
            foreign[i].Transform.SetParent(null, worldPositionStays: true);
        }
    }

    /// <summary>Puts every node below the root back where and as active as the template built it.</summary>
    internal void RestoreNodes()
    {
        // Node 0 is the root, which the take poses.
        for (var i = 1; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            var transform = node.Transform;
            transform.LocalPosition = node.Position;
            transform.LocalRotation = node.Rotation;
            transform.LocalScale = node.Scale;
            if (transform.GameObject.ActiveSelf != node.Active)
            {
                transform.GameObject.SetActive(node.Active);
            }
        }
        // The copy is dark, so switching its components calls nothing.
        for (var i = 0; i < _nodes.Length; i++)
        {
            var components = _nodes[i].Transform.GameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not (Core.Transform or PoolMember))
                {
                    components[c].Enabled = Array.IndexOf(_builtOff, components[c]) < 0;
                }
            }
        }
    }

    /// <summary>Stops the tweens on every node the template built, not on the root alone.</summary>
    internal void KillTweens(Tweening.TweenManager tweens)
    {
        for (var i = 0; i < _nodes.Length; i++)
        {
            tweens.Kill(_nodes[i].Transform.GameObject);
        }
    }

    /// <summary>Runs right after the object is active again at its new pose.</summary>
    internal void OnTaken()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            // The body's recorded poses are from its last use; start them at the new pose so nothing streaks.
            if (_bodies[i].World is { } world)
            {
                world.TeleportBody(_bodies[i]);
            }
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            _trails[i].Clear();
        }
        for (var i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].PlayOnAwake)
            {
                _effects[i].Play();
            }
        }
        for (var i = 0; i < _hooks.Count; i++)
        {
            _hooks[i].OnTakenFromPool();
        }
    }

    /// <summary>Runs while the object is still active, just before it goes dark.</summary>
    internal void OnReturning()
    {
        for (var i = 0; i < _hooks.Count; i++)
        {
            _hooks[i].OnReturnedToPool();
        }
        for (var i = 0; i < _effects.Count; i++)
        {
            _effects[i].Stop(clear: true);
        }
        // Colliders leave before their bodies, last first, as when the object is destroyed: a body leaving
        // first would stand its colliders in the world on their own for a moment.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (collider.Enabled && !collider.IsDestroyed)
            {
                collider.Enabled = false;
                _switchedOff.Add(collider);
            }
        }
    }

    /// <summary>Runs once the object is dark: its colliders are switched back on to join the world on the next take.</summary>
    internal void OnReturned()
    {
        for (var i = 0; i < _switchedOff.Count; i++)
        {
            _switchedOff[i].Enabled = true;
        }
        _switchedOff.Clear();
    }

    protected internal override void OnDestroy() => Pool.Forget(this);

    private void RecordNodes(Transform root)
    {
        // Arrays made ahead for this copy fit it exactly and are filled again.
        var nodes = root.CountNodes();
        if (_nodes.Length != nodes)
        {
            _nodes = new BuiltNode[nodes];
        }
        var off = CountOff(root);
        if (_builtOff.Length != off)
        {
            _builtOff = off == 0 ? Array.Empty<Component>() : new Component[off];
        }
        _firstSequence = long.MaxValue;
        _lastSequence = long.MinValue;
        var next = 0;
        var nextOff = 0;
        RecordNodes(root, ref next, ref nextOff);
    }

    private void RecordNodes(Transform node, ref int next, ref int nextOff)
    {
        var gameObject = node.GameObject;
        _nodes[next++] = new BuiltNode(node, node.Parent, node.LocalPosition, node.LocalRotation, node.LocalScale, gameObject.ActiveSelf, gameObject.Components.Count);
        _firstSequence = Math.Min(_firstSequence, gameObject.Sequence);
        _lastSequence = Math.Max(_lastSequence, gameObject.Sequence);
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].Enabled)
            {
                _builtOff[nextOff++] = components[i];
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            RecordNodes(node.GetChild(i), ref next, ref nextOff);
        }
    }

    private static int CountOff(Transform node)
    {
        var count = 0;
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            count += components[i].Enabled ? 0 : 1;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += CountOff(node.GetChild(i));
        }
        return count;
    }
}
