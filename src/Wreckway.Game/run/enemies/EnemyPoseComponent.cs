using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// Translates the game's animator parameters ("InHands", "Run", "Crawl", the "Ground" trigger) into
/// the poses of the humanoid rig, and lets aggressive enemies reach for the vehicle.
/// </summary>
public sealed class EnemyPoseComponent : Component
{
    public const string InHands = "InHands";
    public const string Run = "Run";

    private Animator? _animator;
    private EnemyComponent? _enemy;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _enemy = GameObject.GetComponentInParent<EnemyComponent>();
    }

    protected override void LateUpdate()
    {
        if (!_animator.Exists())
        {
            return;
        }
        var animator = _animator!;
        if (animator.ConsumeTrigger(EnemiesSpawnerSystem.GroundTrigger))
        {
            animator.Play(HumanoidRig.RiseState);
        }
        animator.SetBool(HumanoidRig.Carry, animator.GetBool(InHands));
        var angry = _enemy.Exists() && _enemy!.angree;
        animator.SetBool(HumanoidRig.Reach, angry && !animator.GetBool(InHands));
        animator.SetFloat(HumanoidRig.Speed, animator.GetBool(Run) ? 2f : 0f);
    }
}
