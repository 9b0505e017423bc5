/*
 * Gives tests a recording system whose journal lines start with "LoadingSystem:".
 */
namespace Wreckway.Game.Tests.Framework;

internal sealed class LoadingSystem : RecordingSystem
{
}
