using Wreckway.Engine.Core;
using Wreckway.Game.Rewards;

namespace Wreckway.Desktop.Session;

/// <summary>The built-in player on the result panel: claims the reward (or takes the tripled one when asked).</summary>
internal sealed class ResultPanelAutoplayer : IAutoplayer
{
    private readonly ResultAutoplayer _player;

    public ResultPanelAutoplayer(bool takeTripled) => _player = new ResultAutoplayer { TakeTripled = takeTripled };

    public void BeforeFrame(GameHost host) => _player.BeforeFrame(host);
}
