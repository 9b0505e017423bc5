using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>
/// A single instance that outlives scene loads. A later copy destroys itself at wake-up, so the
/// first one keeps its state.
/// </summary>
public abstract class DontDestroySingleton<T> : Singleton<T> where T : DontDestroySingleton<T>
{
    protected override void Awake()
    {
        if (Instance.Exists())
        {
            Host.DestroyImmediate(GameObject);
            return;
        }
        Instance = (T)this;
        Host.DontDestroyOnLoad(GameObject);
    }
}
