using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Game.Run.Enemies;

/// <summary>Keeps at most <see cref="maxCorpses"/> bodies lying about: beyond that the oldest shrinks away, one a frame.</summary>
public sealed class CorpsesSystem : GameSystem
{
    public const float ShrinkSeconds = 0.5f;

    public int maxCorpses = 25;

    // One body a frame starts shrinking, so half a second of game time shrinks at once: room for that at
    // 60 frames a second under the deepest slow motion of the road.
    private const int ShrinkingRoom = (int)(ShrinkSeconds / SlowMoAtCloseSystem.CloseScale * 60f) + 1;

    // Bodies shrinking away, with the game time at which they are switched off.
    private readonly List<Transform> _shrinking = new(ShrinkingRoom);
    private readonly List<double> _hideAt = new(ShrinkingRoom);

    /// <summary>Bodies still shrinking away.</summary>
    public int Shrinking => _shrinking.Count;

    public override void OnUpdate()
    {
        var now = Host.Time.Time;
        for (var i = _shrinking.Count - 1; i >= 0; i--)
        {
            if (_hideAt[i] > now)
            {
                continue;
            }
            if (_shrinking[i].Exists())
            {
                _shrinking[i].GameObject.SetActive(false);
            }
            _shrinking.RemoveAt(i);
            _hideAt.RemoveAt(i);
        }
        var corpses = game.corpses;
        for (var i = corpses.Count - 1; i >= 0; i--)
        {
            if (!corpses[i].Exists() || !corpses[i].GameObject.ActiveInHierarchy)
            {
                corpses.RemoveAt(i);
            }
        }
        if (corpses.Count <= maxCorpses)
        {
            return;
        }
        var oldest = corpses[0];
        corpses.RemoveAt(0);
        oldest.PlayScaleTo(0f, ShrinkSeconds);
        _shrinking.Add(oldest);
        _hideAt.Add(now + ShrinkSeconds);
    }
}
