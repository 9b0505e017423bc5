using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;
using Wreckway.Engine.UI;

namespace Vantor;

/// <summary>
/// The loading scene's only component: after two frames it loads the game scene. Its bar shows the way there
/// from the first frame, which is drawn before the game scene's long build.
/// </summary>
public sealed class LoadingComponent : Component
{
    public const int GameSceneIndex = 1;

    /// <summary>Filled a step per frame; optional.</summary>
    public Image? progressBar;

    protected override void Start()
    {
        Show(0.35f);
        StartRoutine(LoadGame());
    }

    private IEnumerator<object?> LoadGame()
    {
        yield return WaitForEndOfFrame.Instance;
        Show(0.7f);
        yield return WaitForEndOfFrame.Instance;
        Show(1f);
        Host.Scenes.Load(GameSceneIndex);
    }

    private void Show(float progress)
    {
        if (progressBar is not null)
        {
            progressBar.FillAmount = progress;
        }
    }
}
