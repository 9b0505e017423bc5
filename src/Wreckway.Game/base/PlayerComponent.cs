using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Data;

namespace Wreckway.Game.Base;

/// <summary>The character who walks around the base; the systems of the base move and animate it.</summary>
public sealed class PlayerComponent : Component
{
    /// <summary>Kind of the current vehicle.</summary>
    public CarType carType;

    /// <summary>Moves the character.</summary>
    public CharacterController? Char;

    /// <summary>Animator of the model, a child of the character.</summary>
    public Animator? Anim;

    /// <summary>Reports the trigger volumes the character enters and leaves.</summary>
    public TriggerListenerComponent? toucher;

    /// <summary>Walking speed, units per second.</summary>
    public float speed = 9f;

    public List<GameObject> AnimEffects = new();

    /// <summary>Node in the hands; a carried model becomes its child.</summary>
    public Transform? ItemPoint;

    /// <summary>Calls <paramref name="entered"/> and <paramref name="left"/> as the character enters and leaves a zone.</summary>
    public void ListenToZones(Action<Transform> entered, Action<Transform> left)
    {
        if (toucher is null)
        {
            return;
        }
        toucher.TriggerEnterEvent += entered;
        toucher.TriggerExitEvent += left;
    }
}
