/*
 * Mounts catalogue cannons in a combat rig and measures how their projectiles move, spread and fan
 * out. One test places a projectile by hand and lets the frame loop move it, one holds the fire
 * flag so that the loop shoots, and one calls the cannon's fire method itself. The rotation
 * helpers turn the results into angles in degrees that can be compared with a tolerance.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Weapons;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The fire loop and the shots of catalogue weapons mounted ten units behind the origin, aimed at it.</summary>
public sealed class WeaponFireTests
{
    private const int MachineGun = 0;
    private const int TwinBlaster = 1;
    private static readonly Vector3 Mount = new(0f, 2f, -10f);

    // Precise for small angles, where the cosine of the angle rounds to 1.
    private static float Turn(Quaternion a, Quaternion b)
    {
        // The vector part of the relative rotation has the length of the sine of half the angle: a
        // quarter turn gives 0.7071, whose arcsine of 45 degrees is doubled to 90. The minimum
        // keeps a length rounded slightly above 1 from yielding NaN.
        var delta = Quaternion.Conjugate(a) * b;
        return 2f * MathF.Asin(MathF.Min(1f, new Vector3(delta.X, delta.Y, delta.Z).Length())) * 180f / MathF.PI;
    }

    /// <summary>
    /// Brings a difference of Euler angles across the 360-degree seam back to a small signed one:
    /// 359.5 becomes -0.5.
    /// </summary>
    private static float Signed(float degrees) => Rotations.Wrap(degrees + 180f) - 180f;

    [Theory]
    // Weapons on the vehicle, game over → units a projectile of speed 350 covers per second.
    [InlineData(0, false, 0f)]
    [InlineData(1, false, 350f)]
    [InlineData(2, false, 700f)]
    [InlineData(2, true, 0f)]
    public void Each_weapon_on_the_vehicle_moves_every_projectile_once_per_frame_and_game_over_freezes_them(int cannons, bool gameOver, float perSecond)
    {
        var rig = new CombatRig().Init();
        for (var i = 0; i < cannons; i++)
        {
            rig.Cannon(MachineGun, 0, mountAt: Mount + new Vector3(i * 3f, 0f, 0f));
        }
        rig.Game.GameOver = gameOver;
        // Placed unrotated at z = 0, so the distance flown can be read from Z. It joins the flight
        // list by hand because no cannon fired it.
        var bullet = rig.Host.Instantiate<BulletComponent>(rig.Host.Resources.Load(ProjectileTemplates.Tracer)!, new Vector3(0f, 5f, 0f), Quaternion.Identity);
        bullet.Prestart(null, 1f, 350f, -1f);
        rig.Game.bullets.Add(bullet);

        rig.Frames(6);

        // Two weapons move the projectile twice in each frame, which doubles its speed to 700;
        // with no weapon nothing moves it.
        Assert.Equal(perSecond * 6 * CombatRig.FrameTime, bullet.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Shots_spread_below_weapon_level_5_and_leave_the_muzzle_straight_from_it(int weaponLevel, bool spread)
    {
        var rig = new CombatRig();
        // The level is written to the player's upgrades before Init and also passed to the cannon,
        // so both agree.
        rig.Player.carUpgrades![0].weaponLevel = weaponLevel;
        rig.Init();
        var cannon = rig.Cannon(MachineGun, weaponLevel, mountAt: Mount);
        rig.Game.fingerTouched = true;

        rig.Frames();

        var bullet = Assert.Single(rig.Game.bullets);
        var turn = Turn(bullet.Transform.Rotation, cannon.Pivots[0].Transform.Rotation);
        if (spread)
        {
            Assert.True(turn > 0.01f, $"turned {turn} degrees");
        }
        else
        {
            Assert.Equal(0f, turn, 2);
        }
    }

    [Theory]
    [InlineData(MachineGun, 1)]
    [InlineData(TwinBlaster, 3)]
    public void One_shot_spawns_the_weapons_bullets_count_and_turns_the_kth_by_at_most_k_degrees(int weapon, int count)
    {
        var rig = new CombatRig().Init();
        var cannon = rig.Cannon(weapon, 0, mountAt: Mount);
        rig.Frames();
        // Taken before the shot, from the pivot that the cannon has selected at this moment.
        var muzzle = cannon.Pivots[cannon.pivotNumber].Transform.EulerAngles;

        cannon.Fire(100f, 0f);

        Assert.Equal(count, rig.Game.bullets.Count);
        for (var k = 0; k < count; k++)
        {
            // The extra turn is a random direction of length k added to the angles.
            var angles = rig.Game.bullets[k].Transform.EulerAngles - muzzle;
            var turn = new Vector3(Signed(angles.X), Signed(angles.Y), Signed(angles.Z)).Length();
            // The first projectile gets no extra turn, the third at most 2 degrees. The lower
            // bound proves that the later ones did turn, and the 0.01 allows for rounding in the
            // Euler angles.
            Assert.InRange(turn, k == 0 ? 0f : 0.001f, k + 0.01f);
        }
    }
}
