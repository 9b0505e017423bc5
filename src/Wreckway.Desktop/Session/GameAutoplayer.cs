using Wreckway.Engine.Core;
using Wreckway.Game.Autoplay;

namespace Wreckway.Desktop.Session;

/// <summary>
/// The game's built-in player behind the program's autoplay hook: it closes advertisement breaks,
/// takes the wheel's free spin and taps booster bubbles, walks the base to the exit zone and fights
/// the run, each part acting only where it belongs.
/// </summary>
internal sealed class GameAutoplayer : IAutoplayer
{
    private readonly AdBreakAutoplayer _adBreak = new();
    private readonly BoosterAutoplayer _boosters = new();
    private readonly BaseAutoplayer _base = new();
    private readonly CombatAutoplayer _combat = new();

    public void BeforeFrame(GameHost host)
    {
        _adBreak.BeforeFrame(host);
        if (_adBreak.Pressing || !_boosters.BeforeFrame(host, _base))
        {
            _base.BeforeFrame(host);
        }
        _combat.BeforeFrame(host);
    }
}
