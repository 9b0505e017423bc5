using Wreckway.Engine.Core;

namespace Snippets.Tutorial;

/// <summary>
/// Runs the tutorial: the first node whose key is not saved, step by step, updating the current step
/// every frame. A node's key is saved once its last step completes; steps done within an unfinished
/// node are not kept, so a reload starts that node again at its first step.
/// </summary>
public sealed class TutorialSystem : Component
{
    public TutorialNode[] nodes = Array.Empty<TutorialNode>();
    public TutorialNode? node;
    public int stepIndex;
    public TutorialNode? debugNode;
    public TutorialStep? debugStep;
    public TutorialDataController? dataController;
    public bool shouldUpdate;

    private readonly Action _completeStepAndContinue;

    public TutorialSystem() => _completeStepAndContinue = CompleteStepAndContinue;

    public event Action<TutorialStep>? OnStepBegin;

    public event Action<TutorialStep>? OnStepComplete;

    /// <summary>The step being run, or null when there is none.</summary>
    public TutorialStep? CurrentStep => node is { } current && stepIndex < current.Steps.Length ? current.Steps[stepIndex] : null;

    public void Begin()
    {
        dataController = new TutorialDataController(Host.Preferences, Host.Log);
        if (IsTutorialCompleted())
        {
            return;
        }
        SelectNode();
        BeginStep();
    }

    public void BeginStep()
    {
        if (IsTutorialCompleted() || CurrentStep is not { } step)
        {
            return;
        }
        step.CompleteEvent += _completeStepAndContinue;
        step.Begin(this);
        shouldUpdate = true;
        OnStepBegin?.Invoke(step);
    }

    public void CompleteStepAndContinue()
    {
        CompleteStep();
        BeginStep();
    }

    public void CompleteStep()
    {
        var step = CurrentStep;
        ExitStep();
        if (step is not null)
        {
            OnStepComplete?.Invoke(step);
        }
        stepIndex++;
        if (node is { } current && stepIndex >= current.Steps.Length)
        {
            dataController?.CompleteNode(current.Key);
            stepIndex = 0;
            SelectNode();
        }
    }

    public void ExitStep()
    {
        if (CurrentStep is { } step)
        {
            step.CompleteEvent -= _completeStepAndContinue;
        }
        shouldUpdate = false;
    }

    /// <summary>The first node, in array order, not yet completed; left as it is when every node is.</summary>
    public void SelectNode()
    {
        foreach (var candidate in nodes)
        {
            if (!Completed(candidate))
            {
                node = candidate;
                return;
            }
        }
    }

    public bool IsTutorialCompleted()
    {
        var open = 0;
        foreach (var candidate in nodes)
        {
            if (!Completed(candidate))
            {
                open++;
            }
        }
        if (open > 0)
        {
            return false;
        }
        Host.Log.Info("Tutorial passed");
        return true;
    }

    /// <summary>Nodes are not checked.</summary>
    public void VerifyNodes()
    {
    }

    public void TestStep()
    {
    }

    public void TestStep(TutorialNode debugNode, TutorialStep debugStep)
    {
        this.debugNode = debugNode;
        this.debugStep = debugStep;
    }

    protected override void Update()
    {
        if (shouldUpdate && node is not null)
        {
            CurrentStep?.OnUpdate();
        }
    }

    private bool Completed(TutorialNode candidate) => dataController?.HasKey(candidate.Key) ?? false;
}
