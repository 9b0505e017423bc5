using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Destructibles;

/// <summary>
/// Breakable things (scenery, the loot box, fences) get a black outline that grows in as the vehicle
/// comes within <see cref="dist"/> of them along the road, so the player sees what can be shot apart.
/// </summary>
public sealed class DestructibleOutlinerSystem : GameSystem
{
    /// <summary>The width the outline grows toward.</summary>
    public const float FullWidth = 3f;

    public float dist = 60f;

    /// <summary>Outline of each announced object, by the object's node.</summary>
    public Dictionary<Transform, MeshOutline> destrs = new();

    // A chunk going takes what it announced with it, all in one frame.
    private readonly List<Transform> _gone = new(ChunkComponent.PointsRoom + 2);

    public override void OnInit()
    {
        // Room for what the chunks on the road announce: each chunk's destructible points, its loot box and its fence.
        destrs.EnsureCapacity(LevelSpawner.ChunksOnRoad * (ChunkComponent.PointsRoom + 2));
        Host.Signals.Get<SignalDestructibleSpawned>().AddListener(AddDestr);
    }

    public void AddDestr(Transform target)
    {
        var outline = target.GameObject.GetComponentInChildren<MeshOutline>(includeInactive: true);
        if (outline is not null)
        {
            destrs[target] = outline;
        }
    }

    public override void OnUpdate()
    {
        if (!game.Car.Exists())
        {
            return;
        }
        var carZ = game.Car!.Transform.Position.Z;
        var dt = Host.Time.DeltaTime;
        _gone.Clear();
        foreach (var (target, outline) in destrs)
        {
            if (!target.Exists() || !outline.Exists())
            {
                // Chunks behind the vehicle take their objects with them; forget those.
                _gone.Add(target);
                continue;
            }
            // Objects already passed count as near too.
            if (target.Position.Z - carZ >= dist)
            {
                continue;
            }
            if (!outline.Enabled)
            {
                outline.Enabled = true;
                outline.Width = 0f;
                outline.Color = Color.Black;
            }
            outline.Width = float.Lerp(outline.Width, FullWidth, dt);
        }
        for (var i = 0; i < _gone.Count; i++)
        {
            destrs.Remove(_gone[i]);
        }
    }
}
