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

    public List<HealthComponent> enemies = new();
    public List<MovePointComponent> movePoints = new();
    public List<Transform> enemyPoints = new();
    public List<Transform> sideEnemyPoints = new();
    public List<DestructiblePointComponent> destructiblePoints = new();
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
