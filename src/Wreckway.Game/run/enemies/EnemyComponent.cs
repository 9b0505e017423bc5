using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// The root of every enemy: its kind, walking speed and state (calm, aggressive, crawling, rising),
/// and the parts other code reaches through it. Template layout: the body is the first child; the
/// carried item sits under <see cref="HandsPoint"/>, which humanoids keep on the torso so the item
/// follows the carry pose.
/// </summary>
public sealed class EnemyComponent : Component
{
    public bool side;
    public enemyType type;
    public float speed = 5f;
    public bool angree;
    public CharacterController? controller;
    public HealthComponent? health;
    public Animator? Anim;
    public Transform? Player;
    public float jumpDistance;
    public TriggerListenerComponent? toucher;
    public Transform? HandsPoint;
    public ChunkComponent? chunk;
    public EnemyDestructoblePartsComponent? destrParts;
    public bool grounded = true;
    public bool crawl;
    public bool humanoid;

    public void PreStart(float Speed, ChunkComponent? Chunk, enemyType EnemyType, float JumpDist, Transform? Car)
    {
        type = EnemyType;
        speed = Speed;
        chunk = Chunk;
        jumpDistance = JumpDist;
        Player = Car;
        destrParts = GameObject.GetComponentInChildren<EnemyDestructoblePartsComponent>(includeInactive: true);
        Anim = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        controller = GetComponent<CharacterController>();
        health = GetComponent<HealthComponent>();
        // The bones stay kinematic until a death lets them fall.
        Transform.ForEachComponentBelow<RigidBody, bool>(true, static (rigid, kinematic) => rigid.IsKinematic = kinematic);
    }
}
