using System.Text.Json.Serialization;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>One catalogue entry: money at once (duration 0) or a booster that lasts duration seconds.</summary>
public sealed class Reward
{
    public RewardType type;

    /// <summary>Seconds the booster runs; 0 for an instant reward.</summary>
    public float duration;

    /// <summary>The sprite of its wheel sector, bubble and list entry.</summary>
    public string icon = "";

    /// <summary>Colour of its wheel sector and of the bubble's rays.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color color = Color.White;

    public string displayAmmount = "";

    /// <summary>Set at run time (the money amount follows the prices); replaces displayAmmount when set.</summary>
    [JsonIgnore]
    public string? overidedAmmount;

    [JsonIgnore]
    public bool isMomental => duration == 0f;

    [JsonIgnore]
    public bool canDisplayAmmount => !string.IsNullOrEmpty(displayAmmount);

    public string GetAmmount() => overidedAmmount ?? displayAmmount;

    public void OverrideDisplayAmmount(string value) => overidedAmmount = value;
}
