/*
 * Hits one tough enemy through the combat rig and inspects the number objects that appear under
 * the destroyer's screen transform. The constructor prepares the rig and enemy anew for each test.
 * Frames are stepped at 60 to the second to watch the numbers animate and leave.
 */
using System.Numerics;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The damage numbers over a light enemy with ten times its catalogue health (200).</summary>
public sealed class FloatingNumberTests
{
    private readonly CombatRig _rig = new();
    private readonly EnemyComponent _enemy;

    public FloatingNumberTests()
    {
        // The multiplier is set before the enemy is placed, giving 20 × 10 = 200 health, so that
        // 36 hits of 2 cannot kill it.
        _rig.Config.enemyHealthcoeff = 10f;
        _rig.Init();
        var chunk = _rig.Chunk(1, Vector3.Zero);
        _enemy = _rig.Place(chunk, enemyType.light, chunk.enemyPoints[0]);
    }

    private Engine.Core.Transform Numbers => _rig.Destroyer.Screen!;

    [Fact]
    public void At_most_30_numbers_show_at_a_time_while_every_hit_still_deals_damage_and_each_leaves_after_a_second()
    {
        _rig.Hit(_enemy, 2f, count: 35);
        var shown = Numbers.ChildCount;
        var text = Numbers.GetChild(0).GetComponent<DamageFloatingTextComponent>()!.text!.Text;
        // 62 frames is just over a second, enough for the whole batch to expire.
        _rig.Frames(62);
        var afterASecond = Numbers.ChildCount;
        _rig.Hit(_enemy, 2f);

        Assert.Equal(30, shown);
        Assert.Equal("-2", text);
        // All 36 hits count, 35 in the burst and one later, leaving 128; the five beyond the
        // display limit hurt too.
        Assert.Equal(200f - 36 * 2f, _enemy.health!.health);
        Assert.Equal(0, afterASecond);
        Assert.Single(_rig.Destroyer.floatingTexts);
    }

    [Fact]
    public void A_number_pops_rises_and_fades_out_within_its_second()
    {
        _rig.Hit(_enemy, 7f);
        var number = _rig.Destroyer.floatingTexts[0];
        var rect = number.GetComponent<Engine.UI.RectTransform>()!;
        var start = (rect.AnchoredPosition.Y, number.text!.Color.A, number.Transform.LocalScale.X);
        // 56 frames is about 0.93 seconds, late in the fade but before the number is removed.
        _rig.Frames(56);
        var late = (rect.AnchoredPosition.Y, number.text.Color.A, number.Transform.LocalScale.X);

        Assert.True(start.Item3 > 1f, $"pop {start.Item3}");
        Assert.Equal(1f, start.Item2, 2);
        Assert.True(late.Item1 > start.Item1 + 50f, $"rose from {start.Item1} to {late.Item1}");
        Assert.True(late.Item2 < 0.3f, $"alpha {late.Item2}");
        Assert.Equal(1f, late.Item3, 2);
    }
}
