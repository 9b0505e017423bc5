using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Tests.Util;

/// <summary>
/// Everything an object tree holds, as lines of text: every node's name, active flag and local pose, every
/// component's type, enabled flag and fields (collections by count, references by where they point; the
/// engine's components by their public settings), so that
/// two copies of a template can be compared line by line.
/// </summary>
public static class ObjectSnapshot
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<string> Of(GameObject root)
    {
        var lines = new List<string>();
        Node(root.Transform, root.Transform, "", lines);
        return lines;
    }

    /// <summary>Fails with the first line that differs, both versions of it in full.</summary>
    public static void Equal(List<string> expected, List<string> actual)
    {
        for (var i = 0; i < Math.Min(expected.Count, actual.Count); i++)
        {
            Assert.True(expected[i] == actual[i], $"line {i} differs:\nexpected {expected[i]}\nactual   {actual[i]}");
        }
        Assert.Equal(expected.Count, actual.Count);
    }

    private static void Node(Transform root, Transform node, string path, List<string> lines)
    {
        var here = path + "/" + node.GameObject.Name;
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"{here} active={node.GameObject.ActiveSelf} tag={node.GameObject.Tag} layer={node.GameObject.Layer} at={node.LocalPosition} turn={node.LocalRotation} scale={node.LocalScale}"));
        foreach (var component in node.GameObject.Components)
        {
            var type = component.GetType();
            // The pool's own mark on the root is not the template's.
            if (component is Transform || type.Name == "PoolMember")
            {
                continue;
            }
            var line = new StringBuilder(here).Append(" <").Append(type.Name).Append("> enabled=").Append(component.Enabled);
            if (type.Assembly == typeof(Component).Assembly)
            {
                // The engine's own parts by their settings alone: their inner fields are bookkeeping (ids, versions).
                foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (property.CanRead && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && property.Name != nameof(Component.Enabled))
                    {
                        line.Append(' ').Append(property.Name).Append('=').Append(Value(root, property.GetValue(component)));
                    }
                }
            }
            else
            {
                for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                {
                    foreach (var field in t.GetFields(Fields))
                    {
                        line.Append(' ').Append(field.Name).Append('=').Append(Value(root, field.GetValue(component)));
                    }
                }
            }
            lines.Add(line.ToString());
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Node(root, node.GetChild(i), here, lines);
        }
    }

    private static string Value(Transform root, object? value) => value switch
    {
        null => "null",
        string text => text,
        Component component => "->" + Where(root, component.Transform) + "<" + component.GetType().Name + ">",
        GameObject gameObject => "->" + Where(root, gameObject.Transform),
        Delegate handler => "handlers:" + handler.GetInvocationList().Length,
        ICollection collection => "count:" + collection.Count,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => value.GetType().Name,
    };

    private static string Where(Transform root, Transform? node)
    {
        if (node is null || !node.GameObject.Exists())
        {
            return "gone";
        }
        var path = new List<string>();
        for (var at = node; at is not null; at = at.Parent)
        {
            path.Add(at.GameObject.Name);
            if (at == root)
            {
                path.Reverse();
                return "/" + string.Join('/', path);
            }
        }
        return "outside:" + node.GameObject.Name;
    }
}
