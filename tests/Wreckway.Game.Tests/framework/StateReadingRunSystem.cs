/*
 * Gives StateReadingSystem a second type, with its own name in the journal.
 */
namespace Wreckway.Game.Tests.Framework;

internal sealed class StateReadingRunSystem : StateReadingSystem
{
}
