using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;

namespace Vantor;

/// <summary>The loading scene's only component: after two frames it loads the game scene.</summary>
public sealed class LoadingComponent : Component
{
    public const int GameSceneIndex = 1;

    protected override void Start() => StartRoutine(LoadGame());

    private IEnumerator<object?> LoadGame()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        Host.Scenes.Load(GameSceneIndex);
    }
}
