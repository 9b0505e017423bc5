/*
 * Keeps one on-screen element per running booster by following the solver's observable list.
 * OnEnable subscribes Spawn and Despawn to its Added and Removed events, Start creates elements
 * for boosters already running, and OnDisable unsubscribes. Both handlers finish with Relayout,
 * which places the elements by their index in _elements.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Rewards;

/// <summary>The list of running boosters: an element for each, added and removed as the solver's list changes.</summary>
public sealed class RewardScreen : UIScreen
{
    public Template? prefab;
    public Transform? container;

    /// <summary>Canvas units from one entry down to the next.</summary>
    public float spacing = 100f;

    private readonly List<RewardScreenElement> _elements = new();
    private SimpleObservableList<RewardInstance>? _listened;
    private Action<RewardInstance>? _spawn;
    private Action<RewardInstance>? _despawn;

    public IReadOnlyList<RewardScreenElement> Elements => _elements;

    public void Spawn(RewardInstance instance)
    {
        if (prefab is null)
        {
            return;
        }
        var element = Host.Instantiate<RewardScreenElement>(prefab, container ?? Transform);
        element.Init(instance);
        _elements.Add(element);
        Relayout();
    }

    public void Despawn(RewardInstance instance)
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            // Matches by the reward's type, not by instance, and takes the first hit; without a
            // match nothing changes.
            if (element.Exists() && element.reward?.type.type == instance.type.type)
            {
                // Leaves the list before Relayout, so the entries below move up whenever the
                // destruction itself takes effect.
                _elements.RemoveAt(i);
                Host.Destroy(element.GameObject);
                Relayout();
                return;
            }
        }
    }

    // One under the other, in the order they started.
    private void Relayout()
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            if (_elements[i].GetComponent<RectTransform>() is { } rect)
            {
                // With a spacing of 100 the third entry, index 2, sits at y = -200.
                rect.AnchoredPosition = new System.Numerics.Vector2(0f, -i * spacing);
            }
        }
    }

    protected override void OnEnable()
    {
        if (RewardsSolver.instance is not { } solver)
        {
            return;
        }
        // Remembered so that OnDisable detaches from this same list, even if the solver instance
        // has changed or gone by then.
        _listened = solver.activeRewards;
        _listened.Added += _spawn ??= Spawn;
        _listened.Removed += _despawn ??= Despawn;
    }

    protected override void OnDisable()
    {
        if (_listened is null)
        {
            return;
        }
        _listened.Added -= _spawn;
        _listened.Removed -= _despawn;
        _listened = null;
    }

    protected override void Start()
    {
        if (RewardsSolver.instance is not { } solver)
        {
            return;
        }
        // Added reports only later additions, so boosters already in the list are spawned here.
        // Spawn must not change activeRewards, because modifying the list during this loop makes
        // its enumerator throw.
        foreach (var running in solver.activeRewards)
        {
            Spawn(running);
        }
    }
}
