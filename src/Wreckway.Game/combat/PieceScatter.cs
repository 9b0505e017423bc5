using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>Throws a broken object's piece far away along a high arc, tumbling, and hides it where it lands.</summary>
public static class PieceScatter
{
    public static void Throw(Transform piece)
    {
        var random = piece.Host.Random;
        var duration = random.Range(1f, 2f);
        var scatter = new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f)) * random.Range(50f, 100f);
        var target = piece.Position + scatter - new Vector3(0f, 5f, 0f);
        var height = random.Range(5, 15);
        ArcFlight.Launch(ArcFlightSpares.For(piece.Host), piece, target, duration, height);
        piece.PlayRotateBy(My.RandomVector3() * 360f, duration);
    }
}
