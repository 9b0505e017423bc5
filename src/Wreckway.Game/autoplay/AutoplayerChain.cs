using Wreckway.Engine.Core;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// The whole built-in player, as the program plays with autoplay: it closes advertisement breaks, takes
/// the wheel's free spin and taps booster bubbles, walks the base to the exit zone, fights the run and
/// claims the result, each part acting only where it belongs, asked in that order before every frame.
/// </summary>
public sealed class AutoplayerChain : IAutoplayer
{
    private readonly AdBreakAutoplayer _adBreak = new();
    private readonly BoosterAutoplayer _boosters;
    private readonly ResultAutoplayer _result;

    /// <param name="takeTripled">Watch the tripled reward's advertisement on every result panel.</param>
    public AutoplayerChain(bool takeTripled = false)
    {
        _boosters = new BoosterAutoplayer(Base);
        _result = new ResultAutoplayer { TakeTripled = takeTripled };
    }

    /// <summary>The part that walks and shops in the base.</summary>
    public BaseAutoplayer Base { get; } = new();

    /// <summary>The part that aims and fires in the run.</summary>
    public CombatAutoplayer Combat { get; } = new();

    public void BeforeFrame(GameHost host)
    {
        _adBreak.BeforeFrame(host);
        // The finger on the break's close button comes first; the booster eye waits, the walker does not.
        if (!_adBreak.Pressing)
        {
            _boosters.BeforeFrame(host);
        }
        if (_adBreak.Pressing || !_boosters.HoldsPointer)
        {
            Base.BeforeFrame(host);
        }
        Combat.BeforeFrame(host);
        _result.BeforeFrame(host);
    }
}
