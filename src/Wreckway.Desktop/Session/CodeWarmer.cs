using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wreckway.Desktop.Session;

/// <summary>
/// Compiles the game's code on a background thread while the first screens load, so the first run of a
/// launch does not stall on the JIT each time a system, enemy or weapon first acts. Nothing is run: only
/// compiled, so play is exactly the same; a published ReadyToRun build has little left to do here.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling the given assemblies, in order, and returns at once.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Warm(assemblies))
        {
            IsBackground = true,
            Name = "Code warmer",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method of the assemblies that can be compiled on its own; returns how many were.</summary>
    public static int Warm(IReadOnlyList<Assembly> assemblies)
    {
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            compiled += Warm(TypesOf(assembly), CancellationToken.None);
        }
        return compiled;
    }

    /// <summary>Compiles the types' methods in the given order until stopped; returns how many were.</summary>
    public static int Warm(IReadOnlyList<Type> types, CancellationToken stop)
    {
        var compiled = 0;
        foreach (var type in types)
        {
            // Open generics are compiled per instantiation, which only their callers know.
            if (stop.IsCancellationRequested || type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var method in type.GetMethods(Declared))
            {
                compiled += Prepare(method) ? 1 : 0;
            }
            foreach (var constructor in type.GetConstructors(Declared))
            {
                // A type initializer is left to its first use: compiling it must not run it early.
                compiled += !constructor.IsStatic && Prepare(constructor) ? 1 : 0;
            }
        }
        return compiled;
    }

    /// <summary>The assembly's types that could be loaded.</summary>
    public static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            var loaded = new List<Type>();
            foreach (var type in partly.Types)
            {
                if (type is not null)
                {
                    loaded.Add(type);
                }
            }
            return loaded.ToArray();
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return false;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            // Something the runtime will not compile ahead of a call; its first call compiles it as before.
            return false;
        }
    }
}
