using Vantor;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Tests.Framework;

/// <summary>Hands the bootstrap to a test once it has woken, before it starts.</summary>
internal sealed class BootstrapHook : Component
{
    public Action<Bootstrap>? Hook { get; set; }

    protected override void Awake() => Hook?.Invoke(Bootstrap.Require());
}
