using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// Throws dead bodies away from what killed them: from the no-ragdoll level on the body is one rigid
/// body, below it each ragdoll bone flies on its own.
/// </summary>
public sealed class EnemyRigidPusherSystem : GameSystem
{
    /// <summary>Ragdoll bones nearer the hitter than this take the extra push.</summary>
    public const float NearBone = 100f;

    private readonly List<Collider> _colliders = new();

    public override void OnInit() => Host.Signals.Get<SignalPushEnemy>().AddListener(PushEnemy);

    public void PushEnemy(Transform hitter, float force, BodyComponent body)
    {
        if (!body.Exists())
        {
            return;
        }
        if (player.level >= config.enemiesNoRagdollLevel - 1f && body.rigid.Exists())
        {
            var rigid = body.rigid!;
            Release(rigid);
            Push(rigid, hitter, force);
            Push(rigid, hitter, force);
            return;
        }
        var rammed = game.Car is { } car && hitter == car.Transform;
        RigidBody? nearest = null;
        foreach (var bone in body.rigids)
        {
            if (!bone.Exists())
            {
                continue;
            }
            Release(bone);
            if (Vector3.Distance(bone.Transform.Position, hitter.Position) < NearBone)
            {
                nearest = bone;
            }
            if (rammed)
            {
                Push(bone, hitter, force);
            }
        }
        if (nearest is not null)
        {
            Push(nearest, hitter, force);
        }
    }

    // Dynamic first, then its collider back on: the spawner switched the bones' colliders off.
    private void Release(RigidBody rigid)
    {
        rigid.IsKinematic = false;
        _colliders.Clear();
        rigid.GameObject.GetComponents(_colliders);
        foreach (var collider in _colliders)
        {
            collider.Enabled = true;
        }
    }

    private static void Push(RigidBody rigid, Transform hitter, float force)
    {
        var away = rigid.Transform.Position - hitter.Position;
        var length = away.Length();
        rigid.ApplyImpulse(length > 1e-6f ? away / length * force : Vector3.UnitY * force);
    }
}
