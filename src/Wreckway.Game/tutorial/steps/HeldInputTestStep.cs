using Snippets.Tutorial;
using Wreckway.Engine.Input;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>A step for trying nodes out: completes while its input is held, and does nothing else.</summary>
public abstract class HeldInputTestStep : TutorialStep
{
    protected abstract bool Held(InputState input);

    public override void OnUpdate()
    {
        if (system is { } owner && Held(owner.Host.Input))
        {
            Complete();
        }
    }

    public override void OnBegin()
    {
    }

    public override void OnComplete()
    {
    }
}
