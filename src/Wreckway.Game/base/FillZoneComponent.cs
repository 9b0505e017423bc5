using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Util;

namespace Wreckway.Game.Base;

/// <summary>
/// A zone on the ground that fills while the character stands still in it: its owner calls
/// <see cref="Upd"/> every frame the character is inside and <see cref="Zero"/> when it leaves.
/// </summary>
public sealed class FillZoneComponent : Component
{
    /// <summary>Shows <see cref="value"/> as its fill amount: the ring on the ground.</summary>
    public IFillable? fillImage;

    private const int TickSteps = 4;
    private const float TickVolume = 0.45f;

    /// <summary>Seconds the drain back to empty takes.</summary>
    public float zeroTime = 1f;

    /// <summary>Fill level, 0 to 1.</summary>
    public float value;

    /// <summary>The running drain, if any.</summary>
    public Sequence? sequence;

    /// <summary>Identifier of the last drain started.</summary>
    public Guid uid;

    private readonly Action<float> _setValue;
    private readonly Func<float> _getValue;

    public FillZoneComponent()
    {
        _setValue = v => value = v;
        _getValue = () => value;
    }

    protected override void Start()
    {
        Show();
        Zero();
    }

    /// <summary>
    /// One frame of filling for a zone that takes <paramref name="time"/> seconds to fill; true on the
    /// frame it completes (the level is then back at 0). A time of 0 holds the level where it is.
    /// </summary>
    public bool Upd(float time)
    {
        if (time == 0f)
        {
            return false;
        }
        StopDrain();
        var before = value;
        value = Math.Clamp(value + Host.Time.DeltaTime / time, 0f, 1f);
        Show();
        // A tick at each quarter, rising in pitch as the zone fills.
        if ((int)(value * TickSteps) > (int)(before * TickSteps))
        {
            Host.Audio.PlayOneShot(SoundNames.Tick, TickVolume, 0.9f + value * 0.5f);
        }
        if (value >= 1f)
        {
            value = 0f;
            Show();
            return true;
        }
        return false;
    }

    /// <summary>Drains the zone to empty over <see cref="zeroTime"/> seconds.</summary>
    public void Zero()
    {
        StopDrain();
        uid = Guid.NewGuid();
        if (value == 0f && (fillImage is null || fillImage.FillAmount == 0f))
        {
            // Already empty (a zone just placed, or one the character left at once): a drain would move nothing.
            return;
        }
        var tweens = Host.Tweens;
        sequence = tweens.Sequence().SetId(uid);
        sequence.Append(tweens.To(_getValue, _setValue, 0f, zeroTime).SetTarget(this));
        fillImage?.FillTo(0f, zeroTime);
    }

    private void StopDrain()
    {
        if (sequence is not null)
        {
            sequence.Kill();
            sequence = null;
        }
        if (fillImage is not null)
        {
            Host.Tweens.Kill(fillImage);
        }
    }

    private void Show()
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = value;
        }
    }
}
