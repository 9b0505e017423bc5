using Wreckway.Game.Base;
using Wreckway.Game.Data;

namespace Wreckway.Desktop.Session;

/// <summary>What a session did, filled by the runner (frames, timing) and by the game content (states, runs, money).</summary>
internal sealed class SessionReport
{
    public long Frames { get; set; }

    public double SimulatedSeconds { get; set; }

    public double GameSeconds { get; set; }

    public double WallSeconds { get; set; }

    /// <summary>Names of the game states entered, in order.</summary>
    public List<string> States { get; } = new();

    public List<RunOutcome> Runs { get; } = new();

    public long Money { get; set; }

    public int Level { get; set; }

    /// <summary>Loot boxes shot open over the whole session.</summary>
    public int LootBoxesDestroyed { get; set; }

    /// <summary>Purchases and changes completed in the base, in order.</summary>
    public List<PurchaseRecord> Purchases { get; } = new();

    /// <summary>Boosters still running at the end: type and seconds left.</summary>
    public List<(string Type, double SecondsLeft)> Boosters { get; } = new();

    /// <summary>Spins of the wheel of fortune over the whole session.</summary>
    public int WheelSpins { get; set; }

    /// <summary>Every node of the tutorial was saved as completed by the end.</summary>
    public bool TutorialCompleted { get; set; }

    /// <summary>The keys of the completed tutorial nodes, in the order they were completed.</summary>
    public List<string> TutorialNodes { get; } = new();

    /// <summary>The saved upgrade levels of every vehicle at the end.</summary>
    public List<CarUpgrade> CarUpgrades { get; } = new();

    public double FrameMedianMs { get; set; }

    public double FrameP99Ms { get; set; }

    public double FrameMaxMs { get; set; }

    /// <summary>The longest frames after the first one that neither loaded a scene nor started one, with their numbers counted from 0.</summary>
    public SlowFrames SlowestPlaying { get; } = new();

    /// <summary>Frame times while a run is played, without the base and result screens.</summary>
    public FrameStatistics RunFrameTimes { get; } = new();

    /// <summary>Frame time without presenting it (the buffer swap, with its wait for vsync); null when headless.</summary>
    public FrameStatistics? FrameWithoutSwap { get; set; }

    /// <summary>In a window, the last frames of the session, with and without the buffer swap: the moment a draw capture takes.</summary>
    public RecentFrames? LastFrames { get; set; }

    public RecentFrames? LastFramesWithoutSwap { get; set; }

    /// <summary>Garbage collections during play: those that settle a freshly loaded scene are left out.</summary>
    public int GcCollections { get; set; }

    public double PeakWorkingSetMb { get; set; }

    /// <summary>Bytes allocated per frame on the loop's thread, averaged over the frames after warm-up.</summary>
    public double AllocatedBytesPerFrame { get; set; }

    /// <summary>Bytes the game's frames allocate, averaged over the playing ones after warm-up: loads excluded, drawing apart.</summary>
    public double AllocatedBytesPerPlayingFrame { get; set; }

    /// <summary>The same over the playing frames of runs alone: the road, without the base and its purchases.</summary>
    public double AllocatedBytesPerRunFrame { get; set; }

    /// <summary>Playing frames after warm-up whose game frame allocated anything.</summary>
    public long PlayingFramesAllocating { get; set; }

    /// <summary>Chunks and enemies the road took from the copies built ahead at loads.</summary>
    public long StockTaken { get; set; }

    /// <summary>Takes that found no copy built ahead and built one while playing.</summary>
    public long StockShortfalls { get; set; }

    /// <summary>Bytes the renderer and interface drawing allocate per frame after warm-up (windowed runs only).</summary>
    public double RendererAllocatedBytesPerFrame { get; set; }

    /// <summary>Milliseconds from the process start to the first frame shown (drawn, or stepped when headless).</summary>
    public double StartUpMs { get; set; }

    /// <summary>Managed heap after a full collection at each arrival in the base (headless runs only), in MB.</summary>
    public List<double> ManagedMbInBase { get; } = new();

    /// <summary>What the copies built ahead for the level weighed at the same moments, in MB.</summary>
    public List<double> StockMbInBase { get; } = new();

    public bool Headless { get; set; }

    public ulong Seed { get; set; }

    public RenderCounters? Render { get; set; }

    /// <summary>The renderer's counters over every drawn frame (windowed runs only).</summary>
    public RenderStatistics? RenderPerFrame { get; set; }

    /// <summary>How many times each named sound was asked for, by name.</summary>
    public SortedDictionary<string, int> Sounds { get; } = new(StringComparer.Ordinal);

    /// <summary>Records a state unless it is the one entered last.</summary>
    public void EnterState(string name)
    {
        if (States.Count == 0 || States[^1] != name)
        {
            States.Add(name);
        }
    }

    public void TakeFrameStatistics(FrameStatistics statistics)
    {
        FrameMedianMs = statistics.Percentile(0.5);
        FrameP99Ms = statistics.Percentile(0.99);
        FrameMaxMs = statistics.MaxMs;
    }
}
