/*
 * Turns four engine contact callbacks into C# events, so other code can react to this object's
 * contacts by subscribing. Each callback raises two events, one with the other object's transform
 * alone and one that adds this object's transform as the second argument, and nothing is stored
 * between contacts. An event without subscribers is skipped by its null check.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Vantor;

/// <summary>
/// Relays the trigger and collision contacts of its object as events carrying the other object's
/// transform (and, for the "2" events, this object's transform too).
/// </summary>
public class TriggerListenerComponent : Component
{
    public event Action<Transform>? TriggerEnterEvent;

    public event Action<Transform>? TriggerExitEvent;

    public event Action<Transform, Transform>? TriggerEnterEvent2;

    public event Action<Transform, Transform>? TriggerExitEvent2;

    public event Action<Transform>? CollisionEnterEvent;

    public event Action<Transform>? CollisionExitEvent;

    public event Action<Transform, Transform>? CollisionEnterEvent2;

    public event Action<Transform, Transform>? CollisionExitEvent2;

    protected override void OnTriggerEnter(Collider other)
    {
        TriggerEnterEvent2?.Invoke(other.Transform, Transform);
        TriggerEnterEvent?.Invoke(other.Transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        TriggerExitEvent2?.Invoke(other.Transform, Transform);
        TriggerExitEvent?.Invoke(other.Transform);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The one-argument event goes first here, while the other three callbacks raise the
        // two-argument event first; code subscribed to both sees that order.
        CollisionEnterEvent?.Invoke(collision.Collider.Transform);
        CollisionEnterEvent2?.Invoke(collision.Collider.Transform, Transform);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        CollisionExitEvent2?.Invoke(collision.Collider.Transform, Transform);
        CollisionExitEvent?.Invoke(collision.Collider.Transform);
    }
}
