using Wreckway.Engine.Core;
using Wreckway.Game.Autoplay;

namespace Wreckway.Desktop.Session;

/// <summary>The game's built-in player behind the program's autoplay hook.</summary>
internal sealed class GameAutoplayer : IAutoplayer
{
    private readonly CombatAutoplayer _combat = new();

    public void BeforeFrame(GameHost host) => _combat.BeforeFrame(host);
}
