/*
 * Names the impact strengths that HapticService queues until Drain empties them out.
 */
namespace Wreckway.Engine.Haptics;

public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
