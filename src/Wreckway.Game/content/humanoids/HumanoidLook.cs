using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Humanoids;

/// <summary>
/// How one humanoid looks: its proportions, its build (bulk widens the torso, the arms and the legs and
/// spreads the limbs), its colours and what it wears. The arms are bare skin unless sleeves are given.
/// </summary>
public sealed record HumanoidLook(
    HumanoidFrame Frame,
    Material Skin,
    Material Shirt,
    Material Legs,
    float Bulk = 1f,
    Material? Sleeves = null,
    HumanoidPiece[]? Pieces = null);
