using Wreckway.Game.Base;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>The base record of the base chunk; cleared when the boss blows the base up.</summary>
    public BaseComponent? Base;
}
