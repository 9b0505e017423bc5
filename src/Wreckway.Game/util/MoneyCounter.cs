using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

/// <summary>
/// A counter label that moves toward a money figure as <see cref="My.ScoreLerp(Label, float, float)"/> does,
/// rebuilding its text only when the shown number changes.
/// </summary>
public sealed class MoneyCounter
{
    private readonly NumberLabel _label;
    private float _shown;

    public MoneyCounter(Label? label, float start)
    {
        _label = new NumberLabel(label);
        _shown = start;
        _label.Show(NumberLabel.Whole(start));
    }

    /// <summary>The number on the label.</summary>
    public float Shown => _shown;

    public void Step(float count, float t)
    {
        _shown = My.ScoreLerpValue(_shown, count, t);
        _label.Show(NumberLabel.Whole(_shown));
    }
}
