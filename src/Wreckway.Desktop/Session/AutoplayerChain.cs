using Wreckway.Engine.Core;

namespace Wreckway.Desktop.Session;

/// <summary>Several built-in players, each for its own part of the game, asked in order before every frame.</summary>
internal sealed class AutoplayerChain : IAutoplayer
{
    private readonly IAutoplayer[] _players;

    public AutoplayerChain(params IAutoplayer?[] players)
    {
        var present = new List<IAutoplayer>();
        foreach (var player in players)
        {
            if (player is not null)
            {
                present.Add(player);
            }
        }
        _players = present.ToArray();
    }

    public void BeforeFrame(GameHost host)
    {
        foreach (var player in _players)
        {
            player.BeforeFrame(host);
        }
    }
}
