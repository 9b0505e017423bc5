using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Run.Destructibles;

namespace Wreckway.Game.Run.Level;

/// <summary>
/// The root of one road chunk: its route points, the places where enemies, destructibles and the loot
/// box may go, and where the next chunk starts. Searches see active objects only, depth first.
/// </summary>
public sealed class ChunkComponent : Component
{
    public const string EndName = "END";

    /// <summary>
    /// Room for the route, enemy and destructible points of a chunk (the longest has 9 of a kind), made with
    /// the chunk, so that a copy built ahead fills them when placed without growing them.
    /// </summary>
    public const int PointsRoom = 16;

    public List<HealthComponent> enemies = new();
    public List<MovePointComponent> movePoints = new(PointsRoom);
    public List<Transform> enemyPoints = new(PointsRoom);
    public List<Transform> sideEnemyPoints = new();
    public List<DestructiblePointComponent> destructiblePoints = new(PointsRoom);
    public List<MeshRenderer> mat1Objects = new();
    public List<MeshRenderer> mat2Objects = new();
    public List<MeshRenderer> mat3Objects = new();
    public LootBoxPointComponent? lootboxPoint;
    public Transform? endPoint;
    public bool nearStart;
    public bool big;
    public int index;
    public bool isBase;
    public bool isRescue;

    // A self-destruct timer asked for in one frame is set going in the next, as a timer component would start.
    private float _selfDestructSeconds;
    private long _selfDestructFrame;

    /// <summary>Fills the searched fields once the chunk is placed; the destructible tag is not needed.</summary>
    public void PreStart(int number, bool NearStart, string? enemyPointTag, string? destructibleTag)
    {
        nearStart = NearStart;
        index = number;
        if (endPoint is null)
        {
            endPoint = GameObject.Name == EndName ? Transform : Transform.FindBreadthFirst(EndName);
        }
        movePoints.Clear();
        GameObject.GetComponentsInChildren(movePoints);
        enemyPoints.Clear();
        if (enemyPointTag is not null)
        {
            CollectTagged(Transform, enemyPointTag, enemyPoints);
        }
        destructiblePoints.Clear();
        GameObject.GetComponentsInChildren(destructiblePoints);
        lootboxPoint = GameObject.GetComponentInChildren<LootBoxPointComponent>();
    }

    /// <summary>
    /// Destroys the chunk this many seconds of game time after the next frame begins: the moment a
    /// self-destruct timer component added now would start counting.
    /// </summary>
    public void SelfDestruct(float seconds)
    {
        _selfDestructSeconds = seconds;
        _selfDestructFrame = Host.Time.FrameCount + 1;
    }

    protected override void Update()
    {
        if (_selfDestructSeconds > 0f && Host.Time.FrameCount >= _selfDestructFrame)
        {
            Host.Destroy(GameObject, _selfDestructSeconds);
            _selfDestructSeconds = 0f;
        }
    }

    private static void CollectTagged(Transform node, string tag, List<Transform> results)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (node.GameObject.CompareTag(tag))
        {
            results.Add(node);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectTagged(node.GetChild(i), tag, results);
        }
    }
}
