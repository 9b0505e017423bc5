using Wreckway.Engine.Input;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>Completes while the secondary pointer button is held.</summary>
public sealed class TestStep2 : HeldInputTestStep
{
    protected override bool Held(InputState input) => input.GetPointer(PointerButton.Secondary);
}
