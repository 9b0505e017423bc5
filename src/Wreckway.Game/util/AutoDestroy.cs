using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

/// <summary>
/// Destroys its object Timer seconds of game time after it starts; a pooled object goes back to its pool
/// instead, on the same frame, and counts again from each take.
/// </summary>
public sealed class AutoDestroy : Component, IPooled
{
    public float Timer = 1f;

    private float _builtTimer;
    private bool _pooled;
    private bool _armed;
    private double _at;
    private long _takenFrame;
    private bool _takenInStep;

    public void OnTakenFromPool()
    {
        // A copy's last user may have shortened its life (a beam); a new use starts from the template's.
        Timer = _builtTimer;
        _armed = false;
        _takenFrame = Host.Time.FrameCount;
        _takenInStep = Host.Time.InFixedStep;
    }

    public void OnReturnedToPool() => _armed = false;

    protected override void Awake() => _builtTimer = Timer;

    protected override void Start()
    {
        _pooled = Host.Pools.IsPooled(GameObject);
        if (_pooled)
        {
            Arm();
        }
        else
        {
            Host.Destroy(GameObject, Timer);
        }
    }

    protected override void Update()
    {
        if (!_pooled)
        {
            return;
        }
        // A fresh copy would start at the next pending starts: later this frame when made in a physics
        // step, next frame when made by an update.
        if (!_armed && (Host.Time.FrameCount > _takenFrame || _takenInStep))
        {
            Arm();
        }
        if (_armed && Host.Time.Time >= _at)
        {
            _armed = false;
            Host.Pools.Release(GameObject);
        }
    }

    private void Arm()
    {
        _at = Host.Time.Time + Timer;
        _armed = true;
    }
}
