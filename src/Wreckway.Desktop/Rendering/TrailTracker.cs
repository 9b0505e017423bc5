using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>Records where each trail has been, by game time, for the ribbon drawn behind it.</summary>
internal sealed class TrailTracker
{
    private const float MinStep = 0.05f;

    private readonly Dictionary<Trail, TrailState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<Trail> _stale = new();
    private readonly Stack<TrailState> _spares = new();
    private readonly PoseReader _poses;

    public TrailTracker(PoseReader poses)
    {
        _poses = poses;
    }

    public TrailState? Get(Trail trail) => _states.GetValueOrDefault(trail);

    public void Update(List<Trail> trails, double gameTime, long frame)
    {
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (!_states.TryGetValue(trail, out var state))
            {
                state = _spares.TryPop(out var spare) ? spare.Restart(trail.ClearCount) : new TrailState { ClearCount = trail.ClearCount };
                _states.Add(trail, state);
            }
            state.LastSeenFrame = frame;
            if (state.ClearCount != trail.ClearCount)
            {
                // Cleared since the last frame: the ribbon starts again from where the object is now.
                state.ClearCount = trail.ClearCount;
                state.Count = 0;
            }
            state.DropOlderThan(gameTime - trail.Time);
            if (!trail.Emitting)
            {
                continue;
            }
            var position = _poses.Position(trail.Transform);
            if (state.Count == 0 || (state.Point(state.Count - 1) - position).LengthSquared() > MinStep * MinStep)
            {
                state.Push(position, gameTime);
            }
            else
            {
                // Standing still: keep the head fresh so the ribbon shrinks away behind the object.
                state.Times[(state.Start + state.Count - 1) % TrailState.Capacity] = gameTime;
            }
        }
        if (frame % 120 == 0)
        {
            StalePruner.Prune(_states, _stale, frame - 60, _spares);
        }
    }
}
