using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Tests.Content;

/// <summary>
/// Writes a built object tree as text: every node's name, tag, layer and local transform, and every public
/// field and property of the engine's components; of the game's components only the links to other objects,
/// written as paths, so that new state in a game component does not count as a change of what is built.
/// Floats are exact, so a moved build step that rounds differently shows up.
/// </summary>
public static class StructureDump
{
    private const BindingFlags DeclaredPublic = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    public static string Of(IEnumerable<GameObject> roots)
    {
        var text = new StringBuilder();
        foreach (var root in roots)
        {
            Node(text, root.Transform, 0);
        }
        return text.ToString();
    }

    public static string Of(GameObject root) => Of([root]);

    /// <summary>
    /// What is drawn, whatever the nodes and the material names that carry it: each mesh under the roots with
    /// its surface and its matrix in the world, rounded so that the same placement reached by other steps compares equal.
    /// </summary>
    public static string Drawn(IEnumerable<GameObject> roots)
    {
        var text = new StringBuilder();
        foreach (var root in roots)
        {
            text.Append(root.Name).Append('\n');
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var m = renderer.MeshMatrix;
                text.Append("  ").Append(renderer.Mesh).Append(' ').Append(Surface(renderer.SharedMaterial)).Append('\n').Append("    ")
                    .AppendJoin(' ', Rounded(m.M11), Rounded(m.M12), Rounded(m.M13), Rounded(m.M21), Rounded(m.M22), Rounded(m.M23))
                    .Append(' ').AppendJoin(' ', Rounded(m.M31), Rounded(m.M32), Rounded(m.M33), Rounded(m.M41), Rounded(m.M42), Rounded(m.M43))
                    .Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>Compares with a stored snapshot; a mismatch leaves the new text beside the test binary to look at.</summary>
    public static void AssertMatches(string snapshot, string actual)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "snapshots", snapshot);
        var expected = File.Exists(path) ? File.ReadAllText(path).ReplaceLineEndings("\n") : string.Empty;
        if (expected != actual)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path + ".actual", actual);
        }
        Assert.Equal(expected, actual);
    }

    private static void Node(StringBuilder text, Transform node, int depth)
    {
        var indent = new string(' ', depth * 2);
        var game = node.GameObject;
        text.Append(indent).Append(game.Name).Append(" tag=").Append(game.Tag).Append(" layer=").Append(game.Layer)
            .Append(" active=").Append(game.ActiveSelf)
            .Append(" pos=").Append(Value(node.LocalPosition)).Append(" rot=").Append(Value(node.LocalRotation))
            .Append(" scale=").Append(Value(node.LocalScale)).Append('\n');
        foreach (var component in game.Components)
        {
            if (component is Transform)
            {
                continue;
            }
            text.Append(indent).Append("  + ").Append(component.GetType().Name).Append(" enabled=").Append(component.Enabled).Append('\n');
            for (var type = component.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
            {
                Members(text, indent + "      ", component, type);
            }
        }
        foreach (var child in node.Children)
        {
            Node(text, child, depth + 1);
        }
    }

    private static void Members(StringBuilder text, string indent, Component component, Type type)
    {
        var links = type.Assembly != typeof(Component).Assembly;
        foreach (var field in type.GetFields(DeclaredPublic))
        {
            if (links && !IsLink(field.FieldType))
            {
                continue;
            }
            text.Append(indent).Append(field.Name).Append(" = ").Append(Value(field.GetValue(component))).Append('\n');
        }
        foreach (var property in type.GetProperties(DeclaredPublic))
        {
            // Reading a renderer's own material would give it a copy.
            if (property.GetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0 || (links && !IsLink(property.PropertyType))
                || (component is MeshRenderer && property.Name == nameof(MeshRenderer.Material)))
            {
                continue;
            }
            string value;
            try
            {
                value = Value(property.GetValue(component));
            }
            catch (TargetInvocationException failure)
            {
                value = "throws " + failure.InnerException?.GetType().Name;
            }
            text.Append(indent).Append(property.Name).Append(" = ").Append(value).Append('\n');
        }
    }

    // A material as the renderer sees it; its name is only for people.
    private static string Surface(Material m) =>
        $"{Value(m.Color)} unlit={m.Unlit} grey={F(m.GetFloat(Material.GreyAmountProperty))} emission={Value(m.GetColor(Material.EmissionProperty))}";

    private static bool IsLink(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)
        || (type.IsGenericType && type.GetGenericArguments() is [var item] && IsLink(item));

    private static string Value(object? value) => value switch
    {
        null => "null",
        float number => F(number),
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        Vector2 v => $"({F(v.X)}, {F(v.Y)})",
        Vector3 v => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})",
        Quaternion q => $"({F(q.X)}, {F(q.Y)}, {F(q.Z)}, {F(q.W)})",
        Color c => $"rgba({F(c.R)}, {F(c.G)}, {F(c.B)}, {F(c.A)})",
        Material m => $"material '{m.Name}' {Surface(m)}",
        Transform t => "@" + PathOf(t),
        GameObject g => "@" + PathOf(g.Transform),
        Component c => c.GetType().Name + "@" + PathOf(c.Transform),
        string s => "'" + s + "'",
        IEnumerable items => "[" + string.Join(", ", Items(items)) + "]",
        bool or int or long or Enum => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        _ => value.GetType().Name,
    };

    private static List<string> Items(IEnumerable items)
    {
        var list = new List<string>();
        foreach (var item in items)
        {
            list.Add(Value(item));
        }
        return list;
    }

    private static string PathOf(Transform node) => node.Parent is null ? node.Name : PathOf(node.Parent) + "/" + node.Name;

    private static string Rounded(float number) => MathF.Round(number, 4).ToString("0.0000", CultureInfo.InvariantCulture).Replace("-0.0000", "0.0000");

    private static string F(float number) => number.ToString("R", CultureInfo.InvariantCulture);
}
