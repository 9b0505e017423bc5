namespace Wreckway.Engine.Core;

/// <summary>Hooks kept in stage order, then in the order they were added; run by index, without garbage.</summary>
internal sealed class StagedHooks
{
    private readonly List<int> _stages = new();
    private readonly List<Action<float>> _hooks = new();
    private int _running = -1;

    public void Add(int stage, Action<float> hook)
    {
        var index = _stages.Count;
        while (index > 0 && _stages[index - 1] > stage)
        {
            index--;
        }
        _stages.Insert(index, stage);
        _hooks.Insert(index, hook);
        // A hook added by a running one: one of a later stage still runs this frame, an earlier one from the next.
        if (_running >= 0 && index <= _running)
        {
            _running++;
        }
    }

    public void Run(float delta)
    {
        try
        {
            for (_running = 0; _running < _hooks.Count; _running++)
            {
                _hooks[_running](delta);
            }
        }
        finally
        {
            _running = -1;
        }
    }
}
