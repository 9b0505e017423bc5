using Wreckway.Desktop.Audio;
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Rendering;
using Wreckway.Desktop.Window;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Desktop.Session;

/// <summary>
/// The start-up work that needs neither the window nor the game's host, done on threads of their own while the
/// main thread opens the window: the data files are read and checked into records, the font is rasterised and
/// the sound device opened with the game's sounds, for the main thread to take; a throwaway host plays the
/// loading scene's first frame and the window's code is compiled, so that the main thread finds the code of its
/// first frame compiled. The game's registries are kept per thread, so the throwaway host shares nothing with
/// the real one.
/// </summary>
internal sealed class StartUpWork : IDisposable
{
    private readonly ResourceStore _templates = new();
    private readonly StartUpJob<GameConfig>? _config;
    private readonly StartUpJob<(AdSettings, RewardsCatalogue)>? _adsAndRewards;
    private readonly StartUpJob<FontPixels?> _font;
    private readonly StartUpJob<RaylibAudio> _audio;
    private readonly StartUpJob<int> _warmer;
    private readonly ManualResetEventSlim _hostPlayed = new();
    private readonly CancellationTokenSource _stop = new();

    private bool _audioTaken;

    private StartUpWork(LaunchOptions options, Log log)
    {
        // The showcase reads no data files.
        if (!options.Demo)
        {
            var folder = options.ContentDirectory;
            _config = new StartUpJob<GameConfig>("Start-up configuration", () => GameDataFiles.ReadConfig(folder, _templates));
            _adsAndRewards = new StartUpJob<(AdSettings, RewardsCatalogue)>("Start-up catalogues", () => (GameDataFiles.ReadAds(folder), GameDataFiles.ReadRewards(folder)));
        }
        _font = new StartUpJob<FontPixels?>("Start-up font", TextDrawer.Rasterise);
        // The sound device and the synthesised sounds have nothing to do with the window's graphics.
        _audio = new StartUpJob<RaylibAudio>("Start-up audio", () => new RaylibAudio(log));
        _warmer = new StartUpJob<int>("Start-up warmer", Warm);
    }

    /// <summary>Starts the work for a launch and returns at once.</summary>
    public static StartUpWork Start(LaunchOptions options, Log log) => new(options, log);

    /// <summary>
    /// Waits for the data files (a bad one throws here, as reading it on this thread would; null for the
    /// showcase) and for the throwaway host to be gone.
    /// </summary>
    public GameDataFiles? TakeDataFiles()
    {
        _hostPlayed.Wait();
        if (_config is null || _adsAndRewards is null)
        {
            return null;
        }
        var config = _config.Result;
        var (ads, rewards) = _adsAndRewards.Result;
        return new GameDataFiles(_templates, config, ads, rewards);
    }

    /// <summary>Waits for the rasterised font; null when there is none to use.</summary>
    public FontPixels? TakeFont() => _font.Result;

    /// <summary>Waits for the sound device with the game's sounds loaded; the caller disposes it.</summary>
    public RaylibAudio TakeAudio()
    {
        var audio = _audio.Result;
        _audioTaken = true;
        return audio;
    }

    /// <summary>The first frame is up: whatever is left to compile is the code warmer's.</summary>
    public void FirstFrameShown() => _stop.Cancel();

    /// <summary>Stops the compiling and waits for every thread.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _config?.Wait();
        _adsAndRewards?.Wait();
        _font.Wait();
        _audio.Wait();
        _warmer.Wait();
        if (!_audioTaken)
        {
            _audio.Result.Dispose();
        }
        _hostPlayed.Dispose();
        _stop.Dispose();
    }

    private int Warm()
    {
        try
        {
            PlayFirstFrame();
        }
        finally
        {
            _hostPlayed.Set();
        }
        return CodeWarmer.Warm(FirstFrameTypes(), _stop.Token);
    }

    // What the main thread runs from the window's opening to its first frame, in about that order: the session,
    // the renderers and the window's loop, the engine's interface and drawing data they read, then the rest of
    // the window's code.
    private static List<Type> FirstFrameTypes()
    {
        var desktop = CodeWarmer.TypesOf(typeof(StartUpWork).Assembly);
        var engine = CodeWarmer.TypesOf(typeof(GameHost).Assembly);
        string?[] first = [typeof(StartUpWork).Namespace, typeof(SceneRenderer).Namespace, typeof(WindowRunner).Namespace];
        var types = new List<Type>();
        foreach (var space in first)
        {
            AddIn(types, desktop, space);
        }
        AddIn(types, engine, typeof(Engine.UI.Canvas).Namespace);
        AddIn(types, engine, typeof(Engine.Rendering.Camera).Namespace);
        foreach (var type in desktop)
        {
            if (Array.IndexOf(first, type.Namespace) < 0)
            {
                types.Add(type);
            }
        }
        return types;
    }

    private static void AddIn(List<Type> types, Type[] all, string? space)
    {
        foreach (var type in all)
        {
            if (type.Namespace == space)
            {
                types.Add(type);
            }
        }
    }

    // A host of its own, without a data folder, so nothing is read or written; physics, the loading scene and
    // one frame of it are what the real host does first.
    private static void PlayFirstFrame()
    {
        var host = new GameHost(seed: 0, log: new Log(new MemoryLogSink()));
        try
        {
            CombatLayers.Define(host);
            host.Scenes.Register(GameContent.LoadingSceneIndex, "Loading", LoadingScene.Build);
            host.Scenes.Load(GameContent.LoadingSceneIndex);
            host.Frame(1f / 60f);
        }
        finally
        {
            host.Shutdown();
        }
    }
}
