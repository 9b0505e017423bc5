namespace Wreckway.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Its children are driven only by it, in
/// linear time (the sequence's own ease is not used); killing the sequence kills them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private float _lastAppendStart;
    private float _position;
    private int _loop = -1;
    // Callbacks at or before this position have run in the current pass.
    private float _callbackCursor = -1f;

    internal Sequence(TweenManager manager)
        : base(manager, 0f)
    {
    }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var start = Duration;
        Add(start, tween);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Adds a tween that runs together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendStart, tween);
        return this;
    }

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Add(Math.Max(0f, atTime), tween);
        return this;
    }

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback after everything already in the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        AddItem(new SequenceItem(Duration, null, callback));
        return this;
    }

    /// <summary>Adds a callback at a time from the sequence's start.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        AddItem(new SequenceItem(Math.Max(0f, atTime), null, callback));
        return this;
    }

    private protected override void Start()
    {
    }

    private protected override void Render(int loop, float fraction)
    {
        if (_loop < 0)
        {
            _loop = loop;
        }
        if (loop != _loop)
        {
            // Finish the pass we were in, then begin the new one from its own start.
            var passEnd = LoopType == LoopType.Yoyo && (_loop & 1) == 1 ? 0f : Duration;
            MoveTo(passEnd);
            if (!IsActive)
            {
                return;
            }
            if (LoopType != LoopType.Yoyo)
            {
                MoveTo(0f);
                _callbackCursor = -1f;
            }
            _loop = loop;
        }
        MoveTo(fraction * Duration);
    }

    private protected override void OnDeactivated(bool silent)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Tween?.Deactivate(silent);
        }
    }

    private void MoveTo(float position)
    {
        var forward = position >= _position;
        // At the sequence's end every child is at its end, whatever rounding the slot sums gathered.
        var atEnd = position >= Duration;
        var count = _items.Count;
        for (var step = 0; step < count && IsActive; step++)
        {
            var item = _items[forward ? step : count - 1 - step];
            if (item.Tween is { } tween)
            {
                if (!tween.IsActive)
                {
                    continue;
                }
                if (!tween.TargetExists)
                {
                    tween.Deactivate(silent: true);
                    continue;
                }
                tween.Goto(atEnd ? float.PositiveInfinity : position - item.Start);
            }
            else if (forward && item.Start > _callbackCursor && item.Start <= position)
            {
                Invoke(item.Callback);
            }
        }
        _callbackCursor = forward ? Math.Max(_callbackCursor, position) : (position <= 0f ? -1f : position);
        _position = position;
    }

    private void Add(float start, Tween tween)
    {
        if (tween == this || tween.Manager != Manager)
        {
            throw new ArgumentException("A sequence takes tweens of its own manager, other than itself.", nameof(tween));
        }
        if (tween.Parent is not null || tween.HasStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a fresh tween that no sequence owns can be added to a sequence.");
        }
        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops forever cannot be placed on a sequence's timeline.", nameof(tween));
        }
        AddItem(new SequenceItem(start, tween, null));
        tween.Parent = this;
        Duration = Math.Max(Duration, start + tween.FullDuration);
    }

    private void AddItem(SequenceItem item)
    {
        EnsureEditable();
        // Kept in start order (stable), so one step handles earlier entries first.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
        {
            index--;
        }
        _items.Insert(index, item);
    }

    private void EnsureEditable()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}
