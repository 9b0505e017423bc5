/*
 * Records contact callbacks as strings in the order they arrive, so that a physics test can attach
 * it to an object, run frames and then look for expected entries.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>Writes every contact report its object receives as "kind:other".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// Counts exact, case-sensitive matches of the whole entry, so "trigger-enter:Door" does not
    /// count "trigger-exit:Door"; an entry that was not logged gives 0.
    /// </summary>
    public int Count(string entry)
    {
        var count = 0;
        foreach (var line in Entries)
        {
            if (line == entry)
            {
                count++;
            }
        }
        return count;
    }

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("trigger-enter:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Entries.Add("trigger-exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Entries.Add("collision-enter:" + collision.GameObject.Name);

    protected internal override void OnCollisionExit(Collision collision) => Entries.Add("collision-exit:" + collision.GameObject.Name);
}
