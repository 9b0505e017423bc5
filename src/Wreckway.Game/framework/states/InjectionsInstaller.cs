using System.Reflection;

namespace Vantor;

/// <summary>
/// Fills the fields of every system whose declared type accepts one of the shared objects (the
/// screens, the configuration, the records, then additionalInjections). The last match wins.
/// Runs when the bootstrap fires its pre-start event, after every installer.
/// </summary>
public sealed class InjectionsInstaller : Installer
{
    /// <summary>Further data assets injected like the bootstrap's shared objects.</summary>
    public object[] additionalInjections = [];

    public override int Order => 100;

    public override void Process() => Bootstrap.Require().GamePreStartEvent += Inject;

    public void Inject()
    {
        var bootstrap = Bootstrap.Require();
        var injections = new List<object>(bootstrap.itemsToInject);
        injections.AddRange(additionalInjections);
        Inject(bootstrap.systems.Values, injections);
    }

    public static void Inject(ICollection<GameSystem>? systems, IReadOnlyList<object>? injections)
    {
        if (systems is null || injections is null || injections.Count == 0)
        {
            return;
        }
        Process(systems, injections);
    }

    public static void Process(IEnumerable<GameSystem> systems, IReadOnlyList<object> injections)
    {
        foreach (var system in systems)
        {
            foreach (var field in InjectableFields(system.GetType()))
            {
                foreach (var injection in injections)
                {
                    if (field.FieldType.IsAssignableFrom(injection.GetType()))
                    {
                        field.SetValue(system, injection);
                    }
                }
            }
        }
    }

    // The class's own fields of any access, and the non-private fields it inherits.
    private static List<FieldInfo> InjectableFields(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null; current = current.BaseType)
        {
            foreach (var field in current.GetFields(Declared))
            {
                if (!field.IsInitOnly && (current == type || !field.IsPrivate))
                {
                    fields.Add(field);
                }
            }
        }
        return fields;
    }
}
