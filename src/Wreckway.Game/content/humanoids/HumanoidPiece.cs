using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Humanoids;

/// <summary>
/// Something a humanoid wears or holds: a named child node of a bone carrying one mesh. Armour pieces are
/// the ones that stop bullets.
/// </summary>
public readonly record struct HumanoidPiece(string Name, HumanoidBone Bone, PrimitiveMesh Mesh, Vector3 Position, Vector3 Size, Material Material, bool Armour = false);
