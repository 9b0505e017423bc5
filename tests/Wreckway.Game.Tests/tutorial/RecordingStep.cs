using Snippets.Tutorial;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>A step that writes its callbacks into a shared journal and completes when told to (or at its next update).</summary>
internal sealed class RecordingStep(string name, List<string> journal) : TutorialStep
{
    /// <summary>Complete at the next update.</summary>
    public bool Done { get; set; }

    /// <summary>Complete as soon as it begins, as a step whose goal is already met does.</summary>
    public bool DoneAtBegin { get; init; }

    public override void OnBegin()
    {
        journal.Add(name + " begins");
        if (DoneAtBegin)
        {
            Complete();
        }
    }

    public override void OnUpdate()
    {
        journal.Add(name + " update");
        if (Done)
        {
            Complete();
        }
    }

    public override void OnComplete() => journal.Add(name + " completes");
}
