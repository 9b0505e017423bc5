using Wreckway.Engine.Input;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>Completes while the space key is held.</summary>
public sealed class TestStep3 : HeldInputTestStep
{
    protected override bool Held(InputState input) => input.GetKey(Key.Space);
}
