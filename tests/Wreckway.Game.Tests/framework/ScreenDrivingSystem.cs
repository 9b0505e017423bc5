/*
 * Exposes the screen held by the base class, so tests can compare it.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

internal sealed class ScreenDrivingSystem : GameSystemWithScreen<RewardProbeScreen>
{
    public RewardProbeScreen Screen => screen;
}
