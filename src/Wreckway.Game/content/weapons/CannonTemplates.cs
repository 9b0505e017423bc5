/*
 * Builds the cannon models from a table of weapon looks. Register pairs each look with each level
 * and stores a builder under the key from Name, and AllNames walks the same pairs to list those
 * keys. Build nests pivot, slot, barrel and muzzle nodes and records them in the CannonComponent
 * as it goes. It also loads the projectile from the store, so that template must be registered by
 * the time a builder runs.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Base;
using Wreckway.Game.Combat;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Weapons;

/// <summary>
/// Six cannon models per catalogue weapon, one per weapon level, growing in barrels and bulk: a base
/// that turns, a barrel carrier that tilts, barrels that recoil and muzzles that flash.
/// </summary>
public static class CannonTemplates
{
    /// <summary>
    /// Must match the length of each barrel-count array in Looks, because Build indexes them by
    /// level; a seventh level would run past their end.
    /// </summary>
    public const int Levels = 6;

    /// <summary>
    /// One row per weapon. The first value is the key that goes into the template name, so changing
    /// it changes the names under which the models are found.
    /// </summary>
    private static readonly WeaponLook[] Looks =
    [
        new("MachineGun", Palette.Olive, Palette.Gunmetal, [1, 1, 2, 2, 3, 4], 1.8f, 0.13f, 0.34f, 1,
            ProjectileTemplates.Tracer, new Color(1f, 0.8f, 0.35f), SoundNames.ShotMachineGun, 0.35f),
        new("TwinBlaster", Palette.BlasterBlue, Palette.WeaponSteel, [2, 2, 3, 3, 4, 4], 1.4f, 0.2f, 0.5f, 2,
            ProjectileTemplates.Plasma, new Color(0.4f, 0.8f, 1f), SoundNames.ShotBlaster, 0.4f),
        new("Laser", Palette.LaserWhite, Palette.Gunmetal, [1, 1, 1, 2, 2, 3], 2f, 0.16f, 0.45f, 1,
            ProjectileTemplates.Beam, new Color(1f, 0.3f, 0.3f), SoundNames.ShotLaser, 0.3f),
        new("RocketLauncher", Palette.RocketGreen, Palette.Olive, [1, 2, 2, 3, 4, 4], 1.5f, 0.3f, 0.62f, 1,
            ProjectileTemplates.Rocket, new Color(1f, 0.6f, 0.2f), SoundNames.ShotRocket, 0.55f),
    ];

    /// <summary>The template name of a weapon's model at a level, such as "Cannon_Laser_3".</summary>
    public static string Name(string key, int level) => "Cannon_" + key + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lazy: names are produced as the caller enumerates, grouped by weapon and rising in level, 24
    /// in total.
    /// </summary>
    public static IEnumerable<string> AllNames()
    {
        foreach (var look in Looks)
        {
            for (var level = 0; level < Levels; level++)
            {
                yield return Name(look.Key, level);
            }
        }
    }

    public static void Register(ResourceStore store)
    {
        foreach (var look in Looks)
        {
            for (var level = 0; level < Levels; level++)
            {
                var weapon = look;
                // The for variable is shared by the lambdas. Without this copy a builder run after
                // the loop would see 6 and index past the barrel counts.
                var bulk = level;
                store.Register(new Template(Name(look.Key, level), root => Build(root, store, weapon, bulk)));
            }
        }
    }

    private static void Build(GameObject root, ResourceStore store, WeaponLook look, int level)
    {
        var cannon = root.AddComponent<CannonComponent>();
        cannon.burst = look.Burst;
        cannon.FireRate = 0.2f;
        cannon.BulletPrefab = store.Load(look.Projectile);
        cannon.shotSound = look.ShotSound;
        cannon.shotVolume = look.ShotVolume;
        // Runs from 1 at level 0 to 1.35 at level 5. It multiplies individual sizes and offsets
        // instead of the node scale, so the base and turret heights and the pivot height stay
        // fixed.
        var scale = 1f + 0.07f * level;
        var node = root.Transform;
        // A shadow for the model on a stand or in the hands; the vehicle builder hides it on a vehicle.
        var shadow = Shapes.Node(node, "ItemShadow", Vector3.Zero).Transform.GameObject;
        shadow.AddComponent<BlobShadow>().Radius = 0.9f * scale;
        shadow.AddComponent<ItemShadowComponent>();
        Shapes.MeshOn(node, PrimitiveMesh.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.1f * scale, 0.2f, 1.1f * scale), Palette.Gunmetal);
        Shapes.Mesh(node, "Turret", PrimitiveMesh.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(0.7f * scale, 0.4f, 0.8f * scale), look.Body);

        var count = look.BarrelsPerLevel[level];
        var pivot = Shapes.Node(node, "PivotBase", new Vector3(0f, 0.75f, 0f)).Transform;
        cannon.PivotBase = pivot;
        // One barrel gives 0.5. Each further one adds a spacing, which keeps 0.25 of housing
        // beyond the outermost barrel axes before scaling.
        var width = (count - 1) * look.Spacing + 0.5f;
        // The housing is entry 0 of hotRenderer, so the tube of barrel i is entry i + 1. The base
        // and turret are left out of the list.
        cannon.hotRenderer.Add(Shapes.MeshOn(pivot, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(width * scale, 0.45f * scale, 0.9f * scale), look.Body));
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the pivot: two barrels sit half a spacing to each side, three at
            // minus one, zero and plus one spacing.
            var x = (i - (count - 1) * 0.5f) * look.Spacing * scale;
            var slot = Shapes.Node(pivot, "Slot " + i.ToString(CultureInfo.InvariantCulture), new Vector3(x, 0f, 0.3f)).Transform;
            // The slot holds the resting place and the barrel starts at zero inside it, so a
            // recoiling barrel is back at rest when its local position is zero again.
            var barrel = Shapes.Node(slot, "Barrel " + i.ToString(CultureInfo.InvariantCulture), Vector3.Zero).Transform;
            var length = look.BarrelLength * scale;
            var tube = Shapes.MeshOn(barrel, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, length * 0.5f), new Vector3(look.BarrelRadius * 2f * scale, length, look.BarrelRadius * 2f * scale), look.BarrelMaterial);
            // Turns only the mesh, not the node, so the barrel's z axis still points along the
            // tube for the muzzle placed below.
            tube.MeshRotation = Rotations.FromEuler(90f, 0f, 0f);
            cannon.hotRenderer.Add(tube);
            cannon.Burrels.Add(barrel);
            // A child of the barrel, so the flash moves with the recoil, 0.1 beyond the end of the
            // tube.
            var muzzle = Shapes.Node(barrel, "Muzzle " + i.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 0f, length + 0.1f)).Transform;
            var flash = muzzle.GameObject.AddComponent<ParticleEffect>();
            flash.Kind = ParticleKind.Flash;
            flash.Color = look.FlashColor;
            flash.EndColor = look.FlashColor.WithAlpha(0f);
            flash.BurstCount = 1;
            flash.Lifetime = 0.06f;
            flash.Size = 0.9f * scale;
            flash.Speed = 0f;
            // Burrels and Pivots are filled in the same pass, so one index means the same barrel
            // in both.
            cannon.Pivots.Add(flash);
        }
        // Comes last, when the whole tree exists, since the helper is handed only the root.
        Shapes.SetLayer(root, CombatLayers.Vehicle);
    }
}
