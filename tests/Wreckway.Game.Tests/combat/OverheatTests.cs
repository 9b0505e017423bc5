/*
 * Holds fire on a rig-mounted machine gun for many frames and watches its heat, tint, smoke and
 * shot count. Tests first choose the static lock flag where it matters, then build the cannon with
 * the finger already down, so firing starts with the first stepped frame. Frames run at 60 to the
 * second, which turns the frame counts into the times being checked.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Tests.Combat;

/// <summary>A machine gun held on fire with the shipped heat settings (overheats at 5, cools from 6).</summary>
public sealed class OverheatTests : IDisposable
{
    private const int Seconds = 12;
    private readonly CombatRig _rig = new CombatRig().Init();

    /// <summary>
    /// The flag is static and outlives the test instance, so it is cleared here to keep one test's
    /// setting from reaching the next.
    /// </summary>
    public void Dispose() => CannonComponent.lockBHot = false;

    private CannonComponent HeldOnFire(bool typeB)
    {
        var cannon = _rig.Cannon(0, 0, typeB, new Vector3(0f, 2f, -10f));
        _rig.Game.fingerTouched = true;
        return cannon;
    }

    private static Color Tint(CannonComponent cannon) => cannon.hotRenderer[0].Material.GetColor(CannonComponent.OverheatingProperty);

    /// <summary>
    /// The first pivot's effect plays once per shot, so its play count serves as the shot counter.
    /// </summary>
    private static int Shots(CannonComponent cannon) => cannon.Pivots[0].PlayCount;

    [Theory]
    // Super weapon, lockBHot → overheats within twelve seconds of fire.
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_super_weapon_held_on_fire_overheats_unless_lockBHot_is_set_and_a_main_weapon_never_does(bool typeB, bool locked, bool overheats)
    {
        CannonComponent.lockBHot = locked;
        var cannon = HeldOnFire(typeB);
        var hot = false;

        for (var frame = 0; frame < Seconds * 60; frame++)
        {
            _rig.Frames();
            // The state is gathered over the whole run, because a weapon may have cooled down
            // again by the last frame.
            hot |= cannon.hot;
        }

        Assert.Equal(overheats, hot);
        // Without overheating it fires at its rate all along: one shot per reload of 0.12 s.
        Assert.InRange(Shots(cannon), overheats ? 0 : Seconds * 7, overheats ? Seconds * 7 : Seconds * 9);
    }

    [Fact]
    public void With_lockBHot_the_heat_still_builds_and_tints_the_weapon_fully_red()
    {
        CannonComponent.lockBHot = true;
        var cannon = HeldOnFire(typeB: true);

        _rig.Frames(Seconds * 60);

        // Heat goes beyond its maximum here, so the flag blocks the overheated state and not the
        // build-up.
        Assert.True(cannon.hotValue > cannon.HotMaxValue);
        Assert.Equal(Color.Red, Tint(cannon));
    }

    [Fact]
    public void An_overheated_weapon_glows_red_smokes_and_stays_silent_for_its_cool_time_then_fires_again()
    {
        var cannon = HeldOnFire(typeB: true);
        var frames = 0;
        // The frame cap ends the loop if the weapon never overheats, so a failure shows in the
        // assertions and not as a hang.
        while (!cannon.hot && frames++ < Seconds * 60)
        {
            _rig.Frames();
        }
        var smoking = cannon.overheatParticles.TrueForAll(p => p.IsPlaying);
        var shots = Shots(cannon);
        _rig.Frames();
        var red = Tint(cannon);
        var shotsWhileHot = 0;
        // Counting starts at one because the frame stepped just above, to read the red tint, was
        // already part of the silence.
        var silent = 1;
        while (cannon.hot && silent < Seconds * 60)
        {
            _rig.Frames();
            silent++;
            // The count is updated only while the weapon is still hot, so a shot fired on the very
            // frame it cools is not held against it.
            shotsWhileHot = cannon.hot ? Shots(cannon) - shots : shotsWhileHot;
        }
        var cooled = Tint(cannon);
        var smokingAfter = cannon.overheatParticles.Exists(p => p.IsPlaying);
        _rig.Frames(30);

        Assert.Equal(Color.Black, cooled);
        Assert.InRange(red.R, 0.99f, 1f);
        Assert.Equal((0f, 0f), (red.G, red.B));
        Assert.True(smoking);
        Assert.NotEmpty(cannon.overheatParticles);
        Assert.Equal(0, shotsWhileHot);
        // Six seconds is 360 frames, with two frames of leeway for where the start and end fall.
        Assert.InRange(silent, 6 * 60 - 2, 6 * 60 + 2);
        Assert.False(smokingAfter);
        Assert.True(Shots(cannon) > shots);
    }
}
