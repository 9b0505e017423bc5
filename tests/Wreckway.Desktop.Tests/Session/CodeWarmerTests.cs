/*
 * Checks that CodeWarmer.Warm compiles the methods of the given assemblies ahead of use without
 * running them, and returns how many it compiled. The first test warms this very assembly, where
 * WithInitializer would set the witness flag if its static field were initialised.
 */
using System.Reflection;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Core;

namespace Wreckway.Desktop.Tests.Session;

public sealed class CodeWarmerTests
{
    [Fact]
    public void Compiling_ahead_runs_no_code_not_even_a_type_initializer()
    {
        var compiled = CodeWarmer.Warm(new[] { typeof(CodeWarmerTests).Assembly });

        Assert.True(compiled > 0);
        Assert.False(InitializerWitness.Ran);
    }

    [Fact]
    public void The_game_assemblies_compile_without_an_error_escaping()
    {
        var assemblies = new[] { typeof(Vantor.Bootstrap).Assembly, typeof(GameHost).Assembly, typeof(Jitter2.World).Assembly, typeof(CodeWarmer).Assembly };

        var compiled = CodeWarmer.Warm(assemblies);

        // Most of the game's methods, not a handful that happened to be simple.
        var declared = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                declared += type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic).Length;
            }
        }
        // The reflected total also counts abstract methods, which have no body to compile, so the
        // two numbers need not match.
        Assert.True(compiled > declared / 2, $"{compiled} of {declared} methods compiled");
    }

    private static class InitializerWitness
    {
        /// <summary>
        /// The flag lives outside WithInitializer because reading a static field there could itself
        /// run the initializer.
        /// </summary>
        public static bool Ran { get; set; }
    }

    private sealed class WithInitializer
    {
        private static readonly int Seen = Touch();

        public static int Value => Seen;

        private static int Touch()
        {
            InitializerWitness.Ran = true;
            return 1;
        }
    }
}
