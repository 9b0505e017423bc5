/*
 * Journals its phases under the "ResultSystem:" prefix through the inherited overrides.
 */
namespace Wreckway.Game.Tests.Framework;

internal sealed class ResultSystem : RecordingSystem
{
}
