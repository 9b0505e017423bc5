using Snippets.Tutorial;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;
using Wreckway.Game.Content.Tutorial;
using Wreckway.Game.Data;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Tests;

/// <summary>
/// The shipped game on a fresh host with its own data folder, started from the loading scene as the
/// program starts it, with helpers to run frames until something has happened.
/// </summary>
internal sealed class PlayedScene : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int FrameLimit = 60 * 90;

    private readonly TestHost _test;

    public PlayedScene(Action<GameHost>? beforeFrame = null, AdSettings? ads = null, ulong seed = 11)
    {
        BeforeFrame = beforeFrame;
        _test = new TestHostBuilder().Seed(seed).DataFolder("scene").ShippedGame(ads).Build();
        Host.Scenes.SceneLoaded += index =>
        {
            Scenes.Add(index);
            if (Bootstrap.Instance is { } bootstrap)
            {
                bootstrap.StateEnterEvent += id => States.Add(id);
            }
        };
    }

    /// <summary>Everything the host logged.</summary>
    public MemoryLogSink LogLines => _test.Log;

    public string DataDirectory => _test.DataDirectory!;

    public GameHost Host => _test.Host;

    public GameConfig Config => _test.Config;

    public Action<GameHost>? BeforeFrame { get; set; }

    /// <summary>Build indices of the scenes loaded, in order.</summary>
    public List<int> Scenes { get; } = new();

    /// <summary>Every state entered, across scene loads.</summary>
    public List<GameStateID> States { get; } = new();

    public Bootstrap Bootstrap => Bootstrap.Require();

    public GameData Game => Bootstrap.GameData;

    public PlayerData Player => Bootstrap.PlayerData;

    public GameStateID State => Bootstrap.Instance is { fsm.CurrentState: { } state } ? state.ID : GameStateID.Loading;

    public T System<T>() where T : GameSystem => Bootstrap.GetSystem<T>()!;

    public void Start()
    {
        Host.Scenes.Load(GameContent.LoadingSceneIndex);
        Frame();
    }

    /// <summary>Starts and runs until the run has begun.</summary>
    public void StartRun()
    {
        Start();
        Assert.True(RunUntil(() => State == GameStateID.Game) < FrameLimit, "the run never started");
        Frame();
    }

    public void Frame(float realDelta = FrameTime)
    {
        BeforeFrame?.Invoke(Host);
        Host.Frame(realDelta);
    }

    /// <summary>Runs frames until done (checked before each frame); returns how many ran.</summary>
    public int RunUntil(Func<bool> done, int limit = FrameLimit)
    {
        var frames = 0;
        while (!done() && frames < limit)
        {
            Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>Runs frames for this many real seconds.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Ends the run as the given outcome, as arrival or the defeat sequence do.</summary>
    public void EndRun(bool victory)
    {
        Game.IsVictory = victory;
        Bootstrap.ChangeGameState(GameStateID.Result);
    }

    /// <summary>Saves every tutorial node as completed, as a player who finished it has them.</summary>
    public void PassTutorial()
    {
        foreach (var node in TutorialContent.Nodes())
        {
            SaveTutorialNodes(node.Key);
        }
    }

    /// <summary>Saves these tutorial nodes as completed, as earlier launches would have.</summary>
    public void SaveTutorialNodes(params string[] keys)
    {
        var progress = new TutorialDataController(Host.Preferences, Host.Log);
        foreach (var key in keys)
        {
            if (!progress.HasKey(key))
            {
                progress.CompleteNode(key);
            }
        }
    }

    public void Dispose() => _test.Dispose();
}
