using Wreckway.Game.Base;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>Purchases and changes completed in the base during this scene load, in order.</summary>
    public List<PurchaseRecord> purchases = new();
}
