using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>The vehicle currently driven.</summary>
    public CarComponent? Car;
}
