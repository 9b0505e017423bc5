using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>
/// A scene component of which one instance is live, reached through <see cref="Instance"/>.
/// At wake-up every other instance in the scene is destroyed at once, so the last to wake wins.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    // One per thread, as the running host is: hosts on different threads never see each other's instance.
    [ThreadStatic]
    private static T? _instance;

    public static T? Instance
    {
        get => _instance;
        set => _instance = value;
    }

    protected override void Awake()
    {
        var found = Host.FindObjectsOfType<T>();
        for (var i = 0; i < found.Count; i++)
        {
            var other = found[i];
            if (ReferenceEquals(other, this))
            {
                continue;
            }
            Host.Log.Error("Found duplicate Singleton in scene hierarchy. Type of: " + typeof(T).Name + " and GO name: " + other.Name + "!");
            Host.DestroyImmediate(other.GameObject);
        }
        Instance = (T)this;
    }

    protected override void OnApplicationQuit() => Instance = null;
}
