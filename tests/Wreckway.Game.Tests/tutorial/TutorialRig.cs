using Snippets.Tutorial;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>
/// A tutorial runner on a bare host with an in-memory preference store. A reload builds a new runner
/// with fresh steps on the same store, as a scene reload does.
/// </summary>
internal sealed class TutorialRig
{
    public const float FrameTime = 1f / 60f;

    private readonly Func<List<string>, TutorialNode[]> _nodes;
    private readonly TestHost _test;

    public TutorialRig(Func<List<string>, TutorialNode[]> nodes)
    {
        _nodes = nodes;
        _test = new TestHostBuilder().Build();
        Reload();
    }

    public MemoryLogSink LogLines => _test.Log;

    public GameHost Host => _test.Host;

    public List<string> Journal { get; } = new();

    public TutorialSystem Runner { get; private set; } = null!;

    /// <summary>The saved JSON text, or null when nothing was saved.</summary>
    public string? Saved => Host.Preferences.HasKey(TutorialDataController.saveKey)
        ? Host.Preferences.GetString(TutorialDataController.saveKey)
        : null;

    public void Reload()
    {
        if (Runner is not null)
        {
            Host.Destroy(Runner.GameObject);
            Host.Frame(FrameTime);
        }
        Journal.Clear();
        Runner = Host.CreateObject("Tutorial").AddComponent<TutorialSystem>();
        Runner.nodes = _nodes(Journal);
    }

    /// <summary>Begins, as start-up does, and runs a frame.</summary>
    public void Begin()
    {
        Runner.Begin();
        Host.Frame(FrameTime);
    }

    /// <summary>Completes the current step at its next update and runs that frame.</summary>
    public void CompleteCurrent()
    {
        ((RecordingStep)Runner.CurrentStep!).Done = true;
        Host.Frame(FrameTime);
    }

    public int Logged(string message)
    {
        var count = 0;
        foreach (var (_, line) in LogLines.Lines)
        {
            count += line == message ? 1 : 0;
        }
        return count;
    }

    public RecordingStep Step(int node, int step) => (RecordingStep)Runner.nodes[node].Steps[step];

    /// <summary>Saves these keys as completed, as an earlier launch would have.</summary>
    public void SaveCompleted(params string[] keys)
    {
        var controller = new TutorialDataController(Host.Preferences, Host.Log);
        foreach (var key in keys)
        {
            controller.CompleteNode(key);
        }
    }
}
