using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests;

/// <summary>A host made by <see cref="TestHostBuilder"/>, with its log, configuration and a run and a player record to hand to systems.</summary>
internal sealed class TestHost(GameHost host, MemoryLogSink log, GameConfig config) : IDisposable
{
    public GameHost Host => host;

    public MemoryLogSink Log => log;

    public GameConfig Config => config;

    public GameData Game { get; } = new();

    public PlayerData Player { get; } = new();

    /// <summary>The data folder, or null when everything stays in memory.</summary>
    public string? DataDirectory => Host.DataDirectory;

    /// <summary>Destroys every object, resets the static registries and removes the data folder.</summary>
    public void Dispose()
    {
        Host.Shutdown();
        TestHostBuilder.ResetStatics();
        if (DataDirectory is not null && Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
