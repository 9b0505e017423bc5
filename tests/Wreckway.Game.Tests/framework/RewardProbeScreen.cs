/*
 * Counts Subscribe calls, so a test can tell how often the screen was subscribed.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

internal sealed class RewardProbeScreen : UIScreen
{
    public int Subscriptions { get; private set; }

    public override void Subscribe() => Subscriptions++;
}
