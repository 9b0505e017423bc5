using Wreckway.Engine.Core;

namespace Wreckway.Game.Run.Enemies;

/// <summary>The limbs of a humanoid body that damage hides or throws.</summary>
public sealed class EnemyBodyPartsComponent : Component
{
    public Transform? head;
    public Transform? handLeft;
    public Transform? handRight;
    public Transform? legLeft;
    public Transform? legRight;
}
