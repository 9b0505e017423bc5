/*
 * Journals its phases under the "RunSystem:" prefix through the inherited overrides.
 */
namespace Wreckway.Game.Tests.Framework;

internal sealed class RunSystem : RecordingSystem
{
}
