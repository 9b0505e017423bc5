using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>How one humanoid kind looks: height in world units, build, colours and what it wears.</summary>
internal sealed record ZombieLook(
    float Height,
    float Bulk,
    Material Skin,
    Material Shirt,
    Material Legs,
    Material? Eyes = null,
    Material? Hat = null,
    bool GasTank = false,
    bool RiotArmour = false,
    bool Slab = false);
