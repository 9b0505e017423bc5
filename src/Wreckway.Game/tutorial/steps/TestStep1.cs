using Wreckway.Engine.Input;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>Completes while the primary pointer button is held.</summary>
public sealed class TestStep1 : HeldInputTestStep
{
    protected override bool Held(InputState input) => input.GetPointer(PointerButton.Primary);
}
