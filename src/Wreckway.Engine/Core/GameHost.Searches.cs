/*
 * Finds components by type and objects by name or tag, walking the live tree from the host's root
 * list on each call. Component searches go through Collect and FindFirst, which can include
 * inactive objects. Name and tag searches share FindNode and CollectNodes, which take the test as
 * a delegate and visit active objects only. In all four walkers a rejected node cuts off its whole
 * subtree, and a node is tested before its children.
 */
namespace Wreckway.Engine.Core;

/// <summary>
/// Scene-wide searches, all in hierarchy order: roots in creation order, each depth-first pre-order. The
/// stock's shelf is not in the scene yet: no search, inactive ones included, finds what waits on it.
/// </summary>
public sealed partial class GameHost
{
    /// <summary>Every component of type T; only on active objects (and enabled, for behaviours) unless includeInactive.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Matches are appended: the list is not cleared, so a caller that reuses one must empty it
        // first.
        foreach (var root in _roots)
        {
            Collect(root, results, includeInactive);
        }
    }

    /// <summary>
    /// Allocates a list per call; frequent callers can reuse their own through the other overload.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Stops at the first match, without building a list; null when nothing matches.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindFirst<T>(root, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name anywhere in the scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindByName(root, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindByTag(root, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Returns an empty list, not null, when no active object has the tag.
    /// </summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots)
        {
            CollectByTag(root, tag, list);
        }
        return list;
    }

    private static void Collect<T>(GameObject node, List<T> results, bool includeInactive) where T : class
    {
        // Skipping the children too loses nothing in an active-only search, since nothing below an
        // inactive object is active in the hierarchy. An object merely queued for destruction
        // still passes: IsDestroyed is set only when the queue is processed.
        if (node.IsDestroyed || node.Shelved || (!includeInactive && !node.ActiveInHierarchy))
        {
            return;
        }
        // Index loops: a foreach over the read-only list views boxes an enumerator at every node.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // T may be an interface, as the match is a type test. Destroyed components are checked
            // apart from their object because DestroyNow marks them one by one before it marks the
            // object, and an OnDestroy callback may search in between.
            if (component is T match && !component.IsDestroyed && (includeInactive || component.Enabled))
            {
                results.Add(match);
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Collect(child.GameObject, results, includeInactive);
        }
    }

    /// <summary>
    /// Applies the same filters as Collect, so it returns what would be the first item of that
    /// list; keep the two conditions in step when changing either.
    /// </summary>
    private static T? FindFirst<T>(GameObject node, bool includeInactive) where T : class
    {
        if (node.IsDestroyed || node.Shelved || (!includeInactive && !node.ActiveInHierarchy))
        {
            return null;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T match && !component.IsDestroyed && (includeInactive || component.Enabled))
            {
                return match;
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a shallow one under the second.
            var found = FindFirst<T>(child.GameObject, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// The key is passed as an argument so that the lambdas capture nothing, and one delegate
    /// serves every search. The comparison is exact and case-sensitive.
    /// </summary>
    private static readonly Func<GameObject, string, bool> HasName = static (node, name) => node.Name == name;
    private static readonly Func<GameObject, string, bool> HasTag = static (node, tag) => node.Tag == tag;

    private static GameObject? FindByName(GameObject node, string name) => FindNode(node, name, HasName);

    private static GameObject? FindByTag(GameObject node, string tag) => FindNode(node, tag, HasTag);

    private static void CollectByTag(GameObject node, string tag, List<GameObject> results) => CollectNodes(node, tag, HasTag, results);

    /// <summary>
    /// With an inactive child B holding an X, followed by an active child C holding another X, a
    /// search for "X" skips B's subtree and returns the one under C.
    /// </summary>
    private static GameObject? FindNode(GameObject node, string key, Func<GameObject, string, bool> match)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return null;
        }
        if (match(node, key))
        {
            return node;
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var found = FindNode(child.GameObject, key, match);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectNodes(GameObject node, string key, Func<GameObject, string, bool> match, List<GameObject> results)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }
        // A match does not end the descent: tagged objects nested under a tagged object are added
        // too, after their parent.
        if (match(node, key))
        {
            results.Add(node);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            CollectNodes(child.GameObject, key, match, results);
        }
    }
}
