using System.Numerics;

namespace Wreckway.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with world values
/// computed on demand and cached until the object or an ancestor moves.
/// Axes: +X right, +Y up, +Z forward.
/// </summary>
public sealed class Transform : Component
{
    private readonly ChildList _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private int _version;
    // Someone read the version of this transform or of one below it since this one was last bumped. Only then
    // must a move above bump it again: a value nobody has read yet already differs from every value held.
    private bool _versionSeen;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public ChildList Children => _children;

    /// <summary>
    /// Differs from every value read before whenever this transform's world pose may have changed since; lets
    /// readers cache by version.
    /// </summary>
    public int Version
    {
        get
        {
            if (!_versionSeen)
            {
                NoteVersionSeen();
            }
            return _version;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        // Under a parent squashed to nothing every local point lands on its origin: keep the local position.
        set => LocalPosition = Parent is null ? value : Parent.TryInverseTransformPoint(value, out var local) ? local : _localPosition;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring skew (products of the local scales up the chain).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>World rotation as Euler degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex => Parent is null ? GameObject.Host.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this, GameObject.Host.ChildStorage);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>
    /// The local point that lands on a world point. A transform with a zero scale has no inverse: its squashed
    /// axes give 0 and the others are undone as usual, never NaN.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (TryInverseTransformPoint(world, out var local))
        {
            return local;
        }
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var scale = LossyScale;
        return new Vector3(Unscale(unrotated.X, scale.X), Unscale(unrotated.Y, scale.Y), Unscale(unrotated.Z, scale.Z));
    }

    internal bool TryInverseTransformPoint(Vector3 world, out Vector3 local)
    {
        if (Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            local = Vector3.Transform(world, inverse);
            if (float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z))
            {
                return true;
            }
        }
        local = default;
        return false;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so its forward axis points at the target, with up as close to worldUp as it can be.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = Rotations.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes when worldSpace).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rotations.FromEuler(eulerDegrees);
        if (worldSpace)
        {
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * delta;
        }
    }

    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The first descendant with this name, searching level by level.</summary>
    public Transform? FindBreadthFirst(string name)
    {
        // Each level walked again from the top, in hierarchy order: the order a queue visits, without a queue
        // to allocate (a chunk placed during a run looks for its end this way).
        for (var depth = 1; ; depth++)
        {
            var found = FindAtDepth(name, depth, out var deeper);
            if (found is not null || !deeper)
            {
                return found;
            }
        }
    }

    private Transform? FindAtDepth(string name, int depth, out bool deeper)
    {
        deeper = false;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (depth == 1)
            {
                if (child.GameObject.Name == name)
                {
                    return child;
                }
                deeper |= child._children.Count > 0;
                continue;
            }
            var found = child.FindAtDepth(name, depth - 1, out var below);
            deeper |= below;
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls visit with state for every live component of type T on this object and on every one below it, hidden
    /// ones too, in depth-first pre-order. Walked in place: with a static visit, a walk allocates nothing.
    /// </summary>
    public void ForEachComponentBelow<T, TState>(TState state, Action<T, TState> visit) where T : Component
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T component && component.Exists())
            {
                visit(component, state);
            }
        }
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ForEachComponentBelow(state, visit);
        }
    }

    /// <summary>This transform and every one below it.</summary>
    public int CountNodes()
    {
        var count = 1;
        for (var i = 0; i < _children.Count; i++)
        {
            count += _children[i].CountNodes();
        }
        return count;
    }

    /// <summary>The first descendant with this name in depth-first pre-order.</summary>
    public Transform? FindDepthFirst(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            var found = child.FindDepthFirst(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves this object under a new parent (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var host = GameObject.Host;
        if (Parent is null)
        {
            host.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            host.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this, host.ChildStorage);
        }
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        MarkDirty();
        GameObject.RefreshActiveInHierarchy();
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>The last step of destroying this transform: it leaves its parent's side and lends its child storage back.</summary>
    internal void FinishDestroy()
    {
        Parent = null;
        _children.ReleaseStorage(GameObject.Host.ChildStorage);
    }

    private void MarkDirty()
    {
        _version++;
        _versionSeen = false;
        if (_worldDirty)
        {
            // Children were marked when this one was; only versions need bumping.
            BumpChildVersions();
            return;
        }
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void BumpChildVersions()
    {
        foreach (var child in _children)
        {
            // Nothing below an unseen transform has been seen either.
            if (child._versionSeen)
            {
                child._version++;
                child._versionSeen = false;
                child.BumpChildVersions();
            }
        }
    }

    // Marks the way up to the first transform already marked, so a seen transform always has a seen parent.
    private void NoteVersionSeen()
    {
        for (var current = this; current is not null && !current._versionSeen; current = current.Parent)
        {
            current._versionSeen = true;
        }
    }

    private static float Unscale(float value, float scale) => MathF.Abs(scale) < 1e-20f ? 0f : value / scale;

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }
}
