namespace Wreckway.Game.Tests.Framework;

/// <summary>Overrides nothing itself; its parent class overrides every phase.</summary>
internal sealed class InheritingSystem : RecordingSystem
{
}
