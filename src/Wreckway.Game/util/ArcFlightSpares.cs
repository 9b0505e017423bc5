using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

/// <summary>The flights of one host that have landed, for the next thrown piece to take again.</summary>
public sealed class ArcFlightSpares : Stack<ArcFlight>
{
    public static ArcFlightSpares For(GameHost host)
    {
        var spares = host.Services.Get<ArcFlightSpares>();
        if (spares is null)
        {
            spares = new ArcFlightSpares();
            host.Services.Add(spares);
        }
        return spares;
    }

    /// <summary>
    /// Makes flights until at least count wait, while a load stalls anyway, so a burst that throws that many
    /// pieces at once makes none.
    /// </summary>
    public void Fill(int count)
    {
        while (Count < count)
        {
            Push(new ArcFlight(this));
        }
    }
}
