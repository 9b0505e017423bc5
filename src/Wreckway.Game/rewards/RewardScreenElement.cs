using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Rewards;

/// <summary>One running booster in the list: its icon and the time left as minutes and seconds.</summary>
public sealed class RewardScreenElement : Component
{
    public Image? icon;
    public Label? timeLeftText;

    /// <summary>Whole seconds below this have their text kept: boosters count the same seconds down run after run.</summary>
    public const int CachedSeconds = 6000;

    [ThreadStatic]
    private static Dictionary<int, string>? _texts;

    private RewardInstance? _reward;
    private Action? _redraw;
    private int _shownSeconds = -1;

    public RewardInstance? reward => _reward;

    public void Init(RewardInstance instance)
    {
        Unlisten();
        _reward = instance;
        _shownSeconds = -1;
        instance.Changed += _redraw ??= Redraw;
        Redraw();
    }

    /// <summary>Seconds rounded up, shown as "mm:ss": 95.2 seconds show "01:36".</summary>
    public static string Format(float seconds)
    {
        var whole = (int)MathF.Ceiling(MathF.Max(0f, seconds));
        if (whole >= CachedSeconds)
        {
            return Write(whole);
        }
        var texts = _texts ??= new Dictionary<int, string>();
        if (!texts.TryGetValue(whole, out var text))
        {
            text = Write(whole);
            texts.Add(whole, text);
        }
        return text;
    }

    private static string Write(int whole) =>
        (whole / 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
        + (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void Redraw()
    {
        if (_reward is null)
        {
            return;
        }
        if (icon is not null)
        {
            icon.Sprite = _reward.type.icon;
        }
        // The time changes every frame; the text only once a second.
        var seconds = (int)MathF.Ceiling(_reward.timeLeft);
        if (seconds == _shownSeconds || timeLeftText is null)
        {
            return;
        }
        _shownSeconds = seconds;
        timeLeftText.Text = Format(_reward.timeLeft);
    }

    protected override void OnDestroy() => Unlisten();

    private void Unlisten()
    {
        if (_reward is not null && _redraw is not null)
        {
            _reward.Changed -= _redraw;
        }
    }
}
