using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

/// <summary>Runs whatever a test hands it in update.</summary>
public sealed class ActionComponent : Component
{
    public Action? OnUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();
}
