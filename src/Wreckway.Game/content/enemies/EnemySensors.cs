using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Content.Enemies;

/// <summary>The vehicle's two enemy sensors: the aggro sphere template and the close-enemy sphere of the game scene.</summary>
public static class EnemySensors
{
    public const string AggroSphere = "EnemyToucher";
    public const string CloseSphere = "CloseTrigger";

    public static void Register(ResourceStore store) => store.Register(new Template(AggroSphere, root => Sphere(root)));

    /// <summary>The close-enemy sensor as a scene object; its radius comes from the configuration at run start.</summary>
    public static SphereCollider Close(GameHost host)
    {
        var node = host.CreateObject(CloseSphere, Vector3.Zero);
        return Sphere(node);
    }

    // A trigger on the sensor layer, which sees enemies only; it reports through a listener.
    private static SphereCollider Sphere(GameObject node)
    {
        node.Layer = CombatLayers.Sensor;
        var sphere = node.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        node.AddComponent<TriggerListenerComponent>();
        return sphere;
    }
}
