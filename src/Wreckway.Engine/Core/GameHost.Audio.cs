using Wreckway.Engine.Audio;
using Wreckway.Engine.Haptics;

namespace Wreckway.Engine.Core;

public sealed partial class GameHost
{
    private AudioService? _audio;
    private HapticService? _haptics;

    public AudioService Audio => _audio ??= new AudioService();

    public HapticService Haptics => _haptics ??= new HapticService();
}
