/*
 * Finds the hint object when the step begins, starts its animation, and deactivates it once a
 * pointer press completes the step.
 */
namespace Wreckway.Game.Tutorial.Steps;

/// <summary>The walking hint: shown until the first press of the pointer.</summary>
public sealed class TStep_5_FirstBaseSteps : GameTutorialStep
{
    public TutorBaseMovementComponent? tut;

    public override void OnBegin()
    {
        // Inactive objects are included because OnComplete leaves the hint inactive, and a later
        // begin must find it again.
        tut = system?.Host.FindObjectOfType<TutorBaseMovementComponent>(includeInactive: true);
        if (tut is null)
        {
            return;
        }
        tut.GameObject.SetActive(true);
        tut.anim?.SetBool(TutorBaseMovementComponent.PlayFlag, true);
    }

    public override void OnUpdate()
    {
        if (system?.Host.Input.GetPointerDown() == true)
        {
            Complete();
        }
    }

    public override void OnComplete()
    {
        tut?.GameObject.SetActive(false);
        ClearTargets();
    }
}
