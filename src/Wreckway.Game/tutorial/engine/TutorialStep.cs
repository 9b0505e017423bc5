namespace Snippets.Tutorial;

/// <summary>
/// A step of a node. Order: Begin (stores the system, logs, OnBegin) → OnUpdate every frame while it is
/// the current step → Complete (logs, OnComplete, then CompleteEvent, which moves the tutorial on before
/// Complete returns).
/// </summary>
public abstract class TutorialStep
{
    public event Action? CompleteEvent;

    /// <summary>The system that runs this step; set when it begins.</summary>
    public TutorialSystem? system;

    public abstract void OnUpdate();

    public abstract void OnBegin();

    public abstract void OnComplete();

    public virtual void Begin(TutorialSystem system)
    {
        this.system = system;
        Log(true);
        OnBegin();
    }

    public virtual void Complete()
    {
        Log(false);
        OnComplete();
        CompleteEvent?.Invoke();
    }

    public void Log(bool begins) =>
        system?.Host.Log.Info("Tutorial step " + GetType().Name + " " + (begins ? "begins" : "completed"));
}
