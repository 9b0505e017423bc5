using Wreckway.Engine.Audio;
using Wreckway.Engine.Haptics;

namespace Wreckway.Engine.Core;

public sealed partial class GameHost
{
    private AudioService? _audio;
    private HapticService? _haptics;
    private LinkRequests? _links;

    public AudioService Audio => _audio ??= new AudioService();

    public HapticService Haptics => _haptics ??= new HapticService();

    /// <summary>Web addresses waiting for the player's confirmation before a browser opens them.</summary>
    public LinkRequests Links => _links ??= new LinkRequests();
}
