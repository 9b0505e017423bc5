using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>The first node named name in breadth-first order, starting with parent itself; null when none.</summary>
    public static Transform? FindChildByName(Transform parent, string name) =>
        parent.GameObject.Name == name ? parent : parent.FindBreadthFirst(name);

    /// <summary>Every descendant of obj (not obj itself) with this tag, in depth-first pre-order.</summary>
    public static List<Transform> FindChildrenByTag(Transform obj, string tag)
    {
        var results = new List<Transform>();
        CollectByTag(obj, tag, results);
        return results;
    }

    private static void CollectByTag(Transform node, string tag, List<Transform> results)
    {
        foreach (var child in node.Children)
        {
            if (child.GameObject.CompareTag(tag))
            {
                results.Add(child);
            }
            CollectByTag(child, tag, results);
        }
    }

    /// <summary>Every descendant of obj (not obj itself) with this name, in depth-first pre-order.</summary>
    public static List<Transform> FindChildrenByName(Transform obj, string name)
    {
        var results = new List<Transform>();
        CollectByName(obj, name, results);
        return results;
    }

    private static void CollectByName(Transform node, string name, List<Transform> results)
    {
        foreach (var child in node.Children)
        {
            if (child.GameObject.Name == name)
            {
                results.Add(child);
            }
            CollectByName(child, name, results);
        }
    }

    /// <summary>The first descendant with this tag in depth-first pre-order; null when none.</summary>
    public static Transform? FindChildByTag(Transform obj, string tag)
    {
        foreach (var child in obj.Children)
        {
            if (child.GameObject.CompareTag(tag))
            {
                return child;
            }
            var found = FindChildByTag(child, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object of the scene with this name.</summary>
    public static GameObject? FindObjectByName(string name) => Host.Find(name);

    /// <summary>Distance between two points with their heights ignored.</summary>
    public static float DistanceXZ(Vector3 pos, Vector3 point) =>
        Vector2.Distance(new Vector2(pos.X, pos.Z), new Vector2(point.X, point.Z));

    public static float DistanceXZ(Transform node, Vector3 point) => DistanceXZ(node.Position, point);

    public static float DistanceXZ(Transform node, Transform other) => DistanceXZ(node.Position, other.Position);

    /// <summary>True when the node's layer is one of the mask's layers.</summary>
    public static bool IsLayer(GameObject node, int mask) => (mask | (1 << node.Layer)) == mask;

    public static void SetLayerRecursively(GameObject node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Transform.Children)
        {
            SetLayerRecursively(child.GameObject, layer);
        }
    }

    public static void SetActive(IReadOnlyList<GameObject> objects, bool active)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(active);
        }
    }

    /// <summary>Restores the node's scale to 1; the status is ignored, as it always was.</summary>
    public static void SetVisibleByScale(Transform target, bool status) => target.LocalScale = Vector3.One;
}
