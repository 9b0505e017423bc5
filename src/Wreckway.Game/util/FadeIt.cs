using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;

namespace Wreckway.Game.Util;

/// <summary>Waits, fades every picture and text below its object out, and destroys the object.</summary>
public sealed class FadeIt : Component
{
    public float TimeToStart = 1f;
    public float FadeTime = 1f;
    public bool destroy;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator<object?> Run()
    {
        yield return new WaitForSeconds(TimeToStart);
        My.Fade(Transform, FadeTime);
        Host.Destroy(GameObject, FadeTime);
    }
}
