using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

/// <summary>Calls back from wake-up, to look at the scene as it is then.</summary>
public sealed class ProbeComponent : Component
{
    public Action<ProbeComponent>? OnAwake { get; set; }

    protected internal override void Awake() => OnAwake?.Invoke(this);
}
