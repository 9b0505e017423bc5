using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>
/// The boss bar of boss levels: fill and "health / starting health" while the boss lives; once its
/// record is gone the text reads "0 / starting health" and the fill stays where it was.
/// </summary>
public sealed class BossHealthSystem : GameSystem
{
    public BossHealthScreen? screen;
    public float HPmax;

    private NumberLabel _text = new(null);

    public override void OnInit()
    {
        screen = Host.FindObjectOfType<BossHealthScreen>(includeInactive: true);
        screen?.GameObject.SetActive(game.boss.Exists());
        _text = new NumberLabel(screen?.text);
        if (game.bossHealth.Exists())
        {
            HPmax = game.bossHealth!.health;
        }
    }

    public override void OnUpdate()
    {
        if (game.levelData is not { boss: true })
        {
            return;
        }
        var max = NumberLabel.Whole(HPmax);
        if (!game.bossHealth.Exists())
        {
            _text.Show(0, max);
            return;
        }
        var health = game.bossHealth!.health;
        if (screen?.value is { } fill)
        {
            fill.FillAmount = HPmax > 0f ? health / HPmax : 0f;
        }
        _text.Show(NumberLabel.Whole(MathF.Max(0f, health)), max);
    }
}
