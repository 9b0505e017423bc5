using System.Reflection;
using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;

namespace Vantor;

public sealed partial class GameState
{
    /// <summary>
    /// The systems of a state per phase, each list in system order and holding only the systems that
    /// override that phase. The per-frame lists are filled one yield later, at the end of the frame
    /// in which the state was built, so a state built at start-up dispatches no per-frame phase then.
    /// </summary>
    public sealed class Data
    {
        public Data(IGameSystem[] systems, Component routineOwner)
        {
            routineOwner.StartRoutine(PrepareCollections(systems));
        }

        public IGameSystem[] StartingSystems { get; private set; } = [];

        public IGameSystem[] StateEnteringSystems { get; private set; } = [];

        public IGameSystem[] InitingSystems { get; private set; } = [];

        public IGameSystem[] UpdatingSystems { get; private set; } = [];

        public IGameSystem[] LateUpdatingSystems { get; private set; } = [];

        public IGameSystem[] FixedUpdatingSystems { get; private set; } = [];

        public IGameSystem[] TickingSystems { get; private set; } = [];

        public IGameSystem[] StateExitingSystems { get; private set; } = [];

        public IGameSystem[] GameEndingSystems { get; private set; } = [];

        /// <summary>True when the system's class, or a class between it and GameSystem, declares the phase.</summary>
        public static bool IsOverride(IGameSystem system, string methodName)
        {
            var method = system.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            return method is not null && method.DeclaringType != typeof(GameSystem);
        }

        private IEnumerator<object?> PrepareCollections(IGameSystem[] systems)
        {
            StartingSystems = Overriding(systems, nameof(IGameSystem.OnGameStart));
            StateEnteringSystems = Overriding(systems, nameof(IGameSystem.OnStateEnter));
            InitingSystems = Overriding(systems, nameof(IGameSystem.OnInit));
            StateExitingSystems = Overriding(systems, nameof(IGameSystem.OnStateExit));
            GameEndingSystems = Overriding(systems, nameof(IGameSystem.OnGameEnd));
            yield return WaitForEndOfFrame.Instance;
            UpdatingSystems = Overriding(systems, nameof(IGameSystem.OnUpdate));
            LateUpdatingSystems = Overriding(systems, nameof(IGameSystem.OnLateUpdate));
            FixedUpdatingSystems = Overriding(systems, nameof(IGameSystem.OnFixedUpdate));
            TickingSystems = Overriding(systems, nameof(IGameSystem.OnCustomTick));
        }

        private static IGameSystem[] Overriding(IGameSystem[] systems, string methodName)
        {
            var result = new List<IGameSystem>();
            foreach (var system in systems)
            {
                if (IsOverride(system, methodName))
                {
                    result.Add(system);
                }
            }
            return result.ToArray();
        }
    }
}
