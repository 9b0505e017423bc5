using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Game.Combat;

/// <summary>
/// The running bursts of every weapon of a host, in the order they started: each fires its next shot
/// 0.025 s after the last until its weapon's count runs out. Stepped before the other motions, so the
/// recoil and growth a shot starts move in the same frame.
/// </summary>
public sealed class BurstSchedule : IFrameMotion
{
    private readonly GameHost _host;
    private readonly List<Burst> _bursts = new();

    private BurstSchedule(GameHost host)
    {
        _host = host;
        FrameMotions.For(host).Add(this, early: true);
    }

    public static BurstSchedule For(GameHost host)
    {
        var schedule = host.Services.Get<BurstSchedule>();
        if (schedule is null)
        {
            schedule = new BurstSchedule(host);
            host.Services.Add(schedule);
        }
        return schedule;
    }

    /// <summary>Keeps a burst going whose first shot was just fired.</summary>
    public void Add(CannonComponent cannon, float distance, float dispersion) =>
        _bursts.Add(new Burst(cannon, _host.Time.Time + CannonComponent.BurstStep, distance, dispersion));

    public void StepMotion(float delta)
    {
        var now = _host.Time.Time;
        for (var i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            var cannon = burst.Cannon;
            // A weapon that went dark or was destroyed stops its bursts, as its routines would stop.
            if (!cannon.Exists() || !cannon.GameObject.ActiveInHierarchy)
            {
                _bursts.RemoveAt(i--);
                continue;
            }
            if (now < burst.NextShot - 1e-9)
            {
                continue;
            }
            if (cannon.BurstShot(burst.Distance, burst.Dispersion))
            {
                _bursts[i] = burst with { NextShot = now + CannonComponent.BurstStep };
            }
            else
            {
                _bursts.RemoveAt(i--);
            }
        }
    }
}
