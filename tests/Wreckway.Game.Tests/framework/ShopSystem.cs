/*
 * Gives RecordingSystem a separate type that tests can register for Shop.
 */
namespace Wreckway.Game.Tests.Framework;

internal sealed class ShopSystem : RecordingSystem
{
}
