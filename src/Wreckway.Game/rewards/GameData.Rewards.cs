namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>Money the result panel added to the saved record (three times the reward after the advertisement); 0 until then.</summary>
    public int rewardPaid;

    /// <summary>Spins of the wheel of fortune finished during this scene load.</summary>
    public int wheelSpins;
}
