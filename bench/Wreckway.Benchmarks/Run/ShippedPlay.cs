using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Haptics;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Content;
using Wreckway.Game.Data;

namespace Wreckway.Benchmarks.Run;

/// <summary>The shipped game on a seeded host in memory, played by the built-in player one frame at a time.</summary>
public sealed class ShippedPlay
{
    public const float FrameTime = 1f / 60f;

    // The built-in player the program plays with, boosters and wheel included.
    private readonly AutoplayerChain _player = new();
    private readonly List<HapticImpact> _haptics = new();

    public ShippedPlay(ulong seed, PlayerData? saved = null)
    {
        Bootstrap.Instance = null;
        Host = new GameHost(seed, log: new Log(new MemoryLogSink()));
        // As the game program runs it.
        Host.Scenes.CollectGarbageAfterLoad = true;
        GameContent.Register(Host, GameConfigLoader.Load(templates: GameTemplates.NewStore()));
        if (saved is not null)
        {
            Host.Preferences.Save(saved, PlayerDataInstaller.saveKey);
        }
        Host.Scenes.SceneLoaded += _ =>
        {
            State = null;
            if (Bootstrap.Instance is { } bootstrap)
            {
                bootstrap.StateEnterEvent += id => State = id;
            }
        };
        Host.Scenes.Load(GameContent.LoadingSceneIndex);
    }

    public GameHost Host { get; }

    /// <summary>The game state last entered; null while the loading scene is up.</summary>
    public GameStateID? State { get; private set; }

    public GameData? Game => Bootstrap.Instance?.GameData;

    /// <summary>One frame with the built-in player at the controls.</summary>
    public void Frame()
    {
        _player.BeforeFrame(Host);
        Host.Frame(FrameTime);
        Host.Audio.ClearPending();
        Host.Haptics.Drain(_haptics);
        _haptics.Clear();
    }

    /// <summary>Runs frames until done (checked before each); false when the limit came first.</summary>
    public bool RunUntil(Func<ShippedPlay, bool> done, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done(this))
            {
                return true;
            }
            Frame();
        }
        return done(this);
    }

    public void Shutdown()
    {
        Host.Shutdown();
        Bootstrap.Instance = null;
    }
}
