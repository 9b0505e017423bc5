/*
 * Recolours chunks as LevelSpawner announces them, so it must be initialised before the spawner if
 * the starting chunk, placed during the spawner's own OnInit, is to change too.
 */
using Vantor;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Modes;

/// <summary>With the global green switch on, every appended chunk takes the toxic materials in its three groups.</summary>
public sealed class GreenLevelSystem : GameSystem
{
    public Material? mat1to;
    public Material? mat2to;
    public Material? mat3to;

    public override void OnInit()
    {
        Host.Signals.Get<SignalChunkSpawned>().AddListener(matChanger);
    }

    public void matChanger(ChunkComponent chunk)
    {
        if (!config.greenLevel)
        {
            return;
        }
        Swap(chunk.mat1Objects, mat1to);
        Swap(chunk.mat2Objects, mat2to);
        Swap(chunk.mat3Objects, mat3to);
    }

    /// <summary>
    /// A group whose target material is unset keeps its own look, and null entries in the list are
    /// skipped. The renderer is pointed at another material; the one it used before is not edited.
    /// </summary>
    private static void Swap(List<MeshRenderer> renderers, Material? material)
    {
        if (material is null)
        {
            return;
        }
        foreach (var renderer in renderers)
        {
            if (renderer is not null)
            {
                renderer.SharedMaterial = material;
            }
        }
    }
}
