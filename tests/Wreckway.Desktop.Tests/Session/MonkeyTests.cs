/*
 * Plays 14,400 headless frames per seed, handing control every 240 frames from random input to the
 * built-in player and back. The built-in player moves the game on, and the random input then meets
 * whatever state it finds. Afterwards the test checks that enough was pressed, that the random
 * turns saw the four main states and that no error was logged.
 */
using Vantor;
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Haptics;
using Wreckway.Game.Autoplay;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>Minutes of random input in every state of the game, taking turns with the built-in player so every state is reached.</summary>
[Collection(GameSessionCollection.Name)]
public sealed class MonkeyTests : IDisposable
{
    private const int Minutes = 4;
    private const int TurnFrames = 60 * 4;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_presses_drags_and_keys_in_every_state_raise_no_exception_and_log_no_error(int seed)
    {
        var sink = new MemoryLogSink();
        var options = new LaunchOptions { DataDirectory = _folder["data"], Headless = true, Seed = (ulong)seed };
        var session = new GameSession(options, new Log(sink));
        var monkey = new MonkeyPlayer(seed);
        // Seed 2 takes the tripled reward and seed 1 does not, so the two cases cover both claims.
        var player = new AutoplayerChain(takeTripled: seed == 2);
        var monkeyStates = new HashSet<string>();
        var haptics = new List<HapticImpact>();
        var state = "Loading";
        // Subscribes again on each scene load, to the Bootstrap present then; until it enters a
        // state, the name stays "Loading".
        session.Host.Scenes.SceneLoaded += _ =>
        {
            state = "Loading";
            if (Bootstrap.Instance is { } bootstrap)
            {
                bootstrap.StateEnterEvent += id => state = id.ToString();
            }
        };

        for (var frame = 0; frame < Minutes * 60 * 60; frame++)
        {
            // Frames 0 to 239 are random, 240 to 479 the built-in player's, and so on.
            var monkeyTurn = frame / TurnFrames % 2 == 0;
            if (monkeyTurn)
            {
                monkey.BeforeFrame(session.Host);
                monkeyStates.Add(state);
            }
            else
            {
                // The random turn may end paused or with keys held, which would hinder the
                // built-in player.
                if (session.Host.IsPaused)
                {
                    session.Host.SetPaused(false);
                }
                session.Host.Input.ReleaseAll();
                player.BeforeFrame(session.Host);
            }
            session.Host.Frame(HeadlessRunner.FrameTime);
            session.Host.Audio.ClearPending();
            session.Host.Haptics.Drain(haptics);
            haptics.Clear();
        }
        // Finishes before the log is read, so errors logged while closing count too.
        session.Finish();

        Assert.True(monkey.Presses > 100 && monkey.KeyPresses > 100, $"presses {monkey.Presses}, keys {monkey.KeyPresses}");
        Assert.Superset(new HashSet<string> { "Loading", "Shop", "Game", "Result" }, monkeyStates);
        var errors = sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Empty(errors);
    }
}
