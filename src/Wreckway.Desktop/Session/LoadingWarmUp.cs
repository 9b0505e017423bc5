using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Haptics;
using Wreckway.Engine.Storage;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Content;

namespace Wreckway.Desktop.Session;

/// <summary>
/// Plays a throwaway copy of the game for a moment while the loading screen is up: a host of its own with its
/// own seed, sounds and analytics, that reads the player's save but never writes it, and plays on from there as
/// the built-in player (a first launch goes straight into its first run), spawning, shooting and killing, so
/// the real run's first zombies and shots find their code compiled. Nothing of it reaches the real host: its
/// objects go with it, and it plays on a thread of its own, whose registries are its own.
/// </summary>
internal static class LoadingWarmUp
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Plays until the budget or the frame limit is spent, on a thread of its own while the caller waits: the
    /// game's registries are kept per thread, so the copy's singletons never meet the real game's.
    /// </summary>
    public static WarmUpResult Play(string dataDirectory, string? contentDirectory, int frameLimit, TimeSpan budget)
    {
        var result = default(WarmUpResult);
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = PlayHere(dataDirectory, contentDirectory, frameLimit, budget);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { Name = "Warm-up", IsBackground = true };
        thread.Start();
        thread.Join();
        failure?.Throw();
        return result;
    }

    private static WarmUpResult PlayHere(string dataDirectory, string? contentDirectory, int frameLimit, TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        var log = new Log(new MemoryLogSink());
        var host = new GameHost(seed: 0x5741524D, log: log);
        var frames = 0;
        int kills, shots;
        try
        {
            host.Preferences = new PreferenceStore(Path.Combine(dataDirectory, "preferences.json"), log, new ReadOnlyFiles());
            GameContent.Register(host, contentDirectory);
            host.Scenes.Load(GameContent.LoadingSceneIndex);
            var player = new AutoplayerChain(takeTripled: false);
            var haptics = new List<HapticImpact>();
            while (frames < frameLimit && clock.Elapsed < budget)
            {
                player.BeforeFrame(host);
                host.Frame(FrameTime);
                host.Audio.ClearPending();
                host.Haptics.Drain(haptics);
                haptics.Clear();
                frames++;
            }
            kills = Asked(host, "kill");
            shots = Asked(host, "shot_");
        }
        finally
        {
            host.Shutdown();
        }
        return new WarmUpResult(frames, kills, shots, clock.Elapsed.TotalMilliseconds);
    }

    private static int Asked(GameHost host, string prefix)
    {
        var count = 0;
        foreach (var (sound, times) in host.Audio.Asked)
        {
            count += sound.StartsWith(prefix, StringComparison.Ordinal) ? times : 0;
        }
        return count;
    }
}
