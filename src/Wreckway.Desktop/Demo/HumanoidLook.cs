using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Demo;

/// <summary>How one humanoid is dressed and sized.</summary>
internal sealed record HumanoidLook(Material Skin, Material Shirt, Material Legs, float Scale = 1f, float Bulk = 1f, Material? Eyes = null, Material? Hat = null);
