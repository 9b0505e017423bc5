using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Vantor;

/// <summary>
/// The screen manager on the root interface object. It starts before the bootstrap: it finds the
/// screens, offers the specialised ones for injection, closes all of them, and from then on closes
/// every screen when a state is left and opens the new state's screens once it has been entered.
/// The registry is static (one per thread, as the running host is) and replaced at every scene load.
/// </summary>
public sealed class UIManager : Component
{
    private static readonly Dictionary<Type, UIScreen> NoScreens = new();

    [ThreadStatic]
    private static UIScreen[]? _screens;

    [ThreadStatic]
    private static Dictionary<Type, UIScreen>? _screensByType;

    /// <summary>Every screen of the scene, plain ones included.</summary>
    public static IReadOnlyList<UIScreen> Screens => AllScreens;

    private static UIScreen[] AllScreens => _screens ?? [];

    private static Dictionary<Type, UIScreen> ScreensByType => _screensByType ?? NoScreens;

    public override int ExecutionOrder => -100;

    /// <summary>The root interface canvas this manager sits on.</summary>
    public Canvas? Canvas => GetComponent<Canvas>();

    /// <summary>The canvas size in reference units (the screen divided by the canvas scale).</summary>
    public Vector2 CanvasSize => Canvas?.Size ?? new Vector2(Host.Screen.Width, Host.Screen.Height);

    public Vector2 ReferenceResolution => Canvas?.ReferenceResolution ?? new Vector2(1080f, 1920f);

    public static void CloseAllScreens()
    {
        foreach (var screen in AllScreens)
        {
            screen.Close();
        }
    }

    public static void TryOpenScreenWithState(GameStateID id)
    {
        foreach (var screen in AllScreens)
        {
            screen.TryOpenWithState(id);
        }
    }

    public static void OpenScreen(Type type)
    {
        if (ScreensByType.TryGetValue(type, out var screen))
        {
            screen.Open();
        }
    }

    public static void CloseScreen(Type type)
    {
        if (ScreensByType.TryGetValue(type, out var screen))
        {
            screen.Close();
        }
    }

    /// <summary>The specialised screen of exactly class T.</summary>
    public static T GetUIScreen<T>() where T : UIScreen =>
        ScreensByType.TryGetValue(typeof(T), out var screen)
            ? (T)screen
            : throw new KeyNotFoundException($"No screen of class {typeof(T).Name} is registered.");

    protected override void Start()
    {
        var screens = Host.FindObjectsOfType<UIScreen>();
        var byType = new Dictionary<Type, UIScreen>();
        foreach (var screen in screens)
        {
            var type = screen.GetType();
            if (type != typeof(UIScreen) && !byType.TryAdd(type, screen))
            {
                throw new InvalidOperationException($"Two screens of class {type.Name} are in the scene.");
            }
        }
        _screens = screens.ToArray();
        _screensByType = byType;
        var bootstrap = Bootstrap.Instance;
        foreach (var screen in byType.Values)
        {
            bootstrap?.AddInjection(screen);
            screen.Subscribe();
        }
        if (bootstrap is not null)
        {
            bootstrap.StateEnterEvent += TryOpenScreenWithState;
            bootstrap.StateExitEvent += CloseOnStateExit;
        }
        CloseAllScreens();
    }

    protected override void OnDestroy()
    {
        _screens = null;
        _screensByType = null;
    }

    private static void CloseOnStateExit(GameStateID id) => CloseAllScreens();
}
