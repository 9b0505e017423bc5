using Wreckway.Engine.Signals;

namespace Wreckway.Engine.Core;

public sealed partial class GameHost
{
    private SignalHub? _signals;

    /// <summary>The process-wide signal hub of this engine instance; it survives scene loads.</summary>
    public SignalHub Signals => _signals ??= new SignalHub();
}
