/*
 * Runs My's timed flights, ParaMove and FlyAway, by stepping a seeded host frame by frame and
 * looking at the moved node. The tests fix the order of the final callback and position, the
 * height of the arc, which tweens a new flight stops, and that a recycled ArcFlight behaves like a
 * new one. Time passes only through Frame calls, so a flight lands once enough frames have been
 * run.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Util;

public sealed class MyTweenTests
{
    private readonly GameHost _host = new(seed: 99);

    /// <summary>
    /// Advances in steps of 0.05 seconds. Callers ask for more time than the flight lasts, so
    /// rounding in the summed time cannot leave it unfinished.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            _host.Frame(0.05f);
        }
    }

    [Fact]
    public void ParaMoveCallsOnCompleteBeforeSettingTheFinalPosition()
    {
        var body = _host.CreateObject("Body").Transform;
        var calls = 0;

        My.ParaMove(body, new Vector3(10, 0, 0), 1f, () =>
        {
            calls++;
            // If the end position were set before the callback, the node would stay at 99.
            body.Position = new Vector3(99, 99, 99);
        }, height: 4f);
        Run(1.5f);

        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(10, 0, 0), body.Position);
    }

    [Fact]
    public void ParaMoveRisesToTheHeightHalfWay()
    {
        var body = _host.CreateObject("Body").Transform;
        var peak = 0f;

        var flight = My.ParaMove(body, new Vector3(10, 0, 0), 1f, null, height: 4f, ease: Ease.Linear);
        flight.OnUpdate(() => peak = MathF.Max(peak, body.Position.Y));
        Run(1.5f);

        // With a linear ease the top comes at half time; sampling every 0.05 seconds lands on or
        // close to it.
        Assert.InRange(peak, 3.9f, 4f);
    }

    [Fact]
    public void ASecondFlightStopsTheSpinOfFlyAwayButNotTheFirstFlight()
    {
        var plate = _host.CreateObject("Plate").Transform;
        My.FlyAway(plate, 25f);
        Assert.True(_host.Tweens.IsTweening(plate));
        // The two tweens are the flight and the spin, and only the spin is registered on the node.
        // The later ParaMove removes the spin and adds its own flight, so the count is two again.
        Assert.Equal(2, _host.Tweens.ActiveCount);

        My.ParaMove(plate, Vector3.Zero, 1f, null);

        Assert.False(_host.Tweens.IsTweening(plate));
        Assert.Equal(2, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void FlyAwayHidesTheNodeWhenItLands()
    {
        var hand = _host.CreateObject("Hand").Transform;

        My.FlyAway(hand, 20f);
        Run(2.5f);

        Assert.False(hand.GameObject.ActiveSelf);
        Assert.True(hand.Position.Y < 0f);
    }

    [Fact]
    public void A_reused_flight_follows_the_same_arc_as_a_fresh_one()
    {
        // Same seed, same draws: only where the second flight comes from differs.
        static List<Vector3> SecondFlight(Stack<ArcFlight>? spare)
        {
            var host = new GameHost(seed: 7);
            // The static My helpers work on the current host, so this local one must take over
            // from the one in the field.
            host.MakeCurrent();
            void Throw(Transform node)
            {
                if (spare is null)
                {
                    My.FlyAway(node, 20f);
                }
                else
                {
                    My.FlyAway(node, 20f, spare);
                }
            }
            Throw(host.CreateObject("First").Transform);
            for (var i = 0; i < 150; i++)
            {
                host.Frame(1f / 60f);
            }
            // 150 frames are 2.5 seconds, enough for the first flight to land and go back on the
            // stack, where the second throw picks it up.
            Assert.True(spare is null || spare.Count == 1);
            var second = host.CreateObject("Second").Transform;
            Throw(second);
            var path = new List<Vector3>();
            for (var i = 0; i < 150; i++)
            {
                host.Frame(1f / 60f);
                path.Add(second.Position);
            }
            Assert.False(second.GameObject.ActiveSelf);
            return path;
        }

        var spare = new Stack<ArcFlight>();
        var reused = SecondFlight(spare);

        Assert.Equal(SecondFlight(null), reused);
        // One entry after two throws means that the second reused the first flight and returned
        // it.
        Assert.Single(spare);
    }
}
