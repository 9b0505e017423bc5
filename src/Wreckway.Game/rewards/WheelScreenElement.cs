using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;

namespace Wreckway.Game.Rewards;

/// <summary>
/// One sector of the wheel: a radially filled slice in the reward's colour, centred on the sector's
/// angle (so the wheel points at a sector's middle when it stops at that angle), its icon and amount.
/// </summary>
public sealed class WheelScreenElement : Component
{
    public Image? color;
    public Image? icon;
    public Label? ammount;

    private Reward? _reward;
    private string? _shown;

    public Reward? reward => _reward;

    /// <summary>Sector index of count: a slice of 360 / count degrees turned index slices round.</summary>
    public void Redraw(Reward reward, int count, int index, float gapSize = 0f)
    {
        _reward = reward;
        if (color is not null)
        {
            color.Color = reward.color;
            color.FillAmount = 1f / count;
            color.Transform.LocalEulerAngles = new Vector3(0f, 0f, -180f / count);
        }
        if (icon is not null)
        {
            icon.Sprite = reward.icon;
        }
        ShowAmount();
        Transform.LocalEulerAngles = new Vector3(0f, 0f, index * 360f / count);
    }

    protected override void Update() => ShowAmount();

    // A closed wheel's sectors get no frames; opening it shows today's amount at once.
    protected override void OnEnable() => ShowAmount();

    // The money amount follows the prices; the text changes only when the amount does.
    private void ShowAmount()
    {
        if (_reward is null || ammount is null)
        {
            return;
        }
        var amount = _reward.GetAmmount();
        if (!ReferenceEquals(amount, _shown))
        {
            _shown = amount;
            ammount.Text = amount;
        }
    }
}
