/*
 * Defines the breakable objects as named templates whose build methods fill an empty root object.
 * Register hands the build methods to the resource store under the public names. Every build first
 * calls Root, which adds the shared components and returns the DestructibleComponent, and then
 * passes that component to Piece for each visible part. Piece records the part in the component's
 * rigids list, so a part made any other way must be added there by hand, as the loot box does with
 * its glow.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Destructibles;

/// <summary>
/// Breakable scenery beside the road (wooden crates, oil drums, concrete road blocks) and the golden
/// loot box. Every visible part is a separate piece so the whole thing bursts apart.
/// </summary>
public static class DestructibleTemplates
{
    public const string LootBox = "Destructible_LootBox";
    public const string Crate = "Destructible_Crate";
    public const string OilBarrel = "Destructible_OilBarrel";
    public const string RoadBlock = "Destructible_RoadBlock";

    /// <summary>The tag of their colliders (the configuration's destructible tag).</summary>
    public const string Tag = "Destructible";

    /// <summary>
    /// The constants are the keys the templates are registered under, so other code should ask for
    /// an object by constant, not by a copied string.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        store.Register(new Template(LootBox, BuildLootBox));
        store.Register(new Template(Crate, BuildCrate));
        store.Register(new Template(OilBarrel, BuildOilBarrel));
        store.Register(new Template(RoadBlock, BuildRoadBlock));
    }

    // A glowing golden crate with dark bands and sparkles, hovering and turning.
    private static void BuildLootBox(GameObject root)
    {
        const float size = 4.4f;
        // The collider is centred on the root, so this root marks the middle of the box, while the
        // other templates have theirs at ground level. The extra 0.4 leaves a margin of 0.2 around
        // the crate on each side.
        var box = Root(root, new Vector3(size + 0.4f), Vector3.Zero);
        box.hitSound = SoundNames.HitMetal;
        box.breakSound = SoundNames.Explosion;
        // The parts hang from a separate node that the bob component receives as its model, so
        // they can move while the collider stays with the root.
        var model = Shapes.Node(root.Transform, "Model", Vector3.Zero).Transform;
        var half = size / 2f;
        Piece(box, model, "Bottom", PrimitiveMesh.Cube, Palette.LootGold, new Vector3(size, 0.3f, size), new Vector3(0f, -half + 0.15f, 0f));
        Piece(box, model, "Lid", PrimitiveMesh.Cube, Palette.LootGold, new Vector3(size + 0.2f, 0.45f, size + 0.2f), new Vector3(0f, half - 0.2f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            Piece(box, model, "Wall", PrimitiveMesh.Cube, Palette.LootGold, new Vector3(0.25f, size - 0.6f, size), new Vector3(side * (half - 0.12f), 0f, 0f));
            // These walls are 0.5 narrower than the box so that they fit between the two side
            // walls instead of cutting into them.
            Piece(box, model, "Wall", PrimitiveMesh.Cube, Palette.LootGold, new Vector3(size - 0.5f, size - 0.6f, 0.25f), new Vector3(0f, 0f, side * (half - 0.12f)));
            // Each band is a slab right through the crate, 0.1 larger than it in height and depth,
            // so that it shows as a raised strip around the outside.
            Piece(box, model, "Band", PrimitiveMesh.Cube, Palette.LootBand, new Vector3(0.45f, size + 0.1f, size + 0.1f), new Vector3(side * half * 0.45f, 0f, 0f));
        }
        Piece(box, model, "Clasp", PrimitiveMesh.Cube, Palette.LootBand, new Vector3(0.6f, 0.7f, 0.2f), new Vector3(0f, half - 0.55f, half + 0.08f));
        // The glow has no mesh, so the outline hugs the crate only.
        var halo = Shapes.Node(model, "Glow", Vector3.Zero).Transform;
        // Piece isn't used for the glow, because it would give it a mesh, so the node is added to
        // the list of parts here.
        box.rigids.Add(halo);
        var sparkles = halo.GameObject.AddComponent<ParticleEffect>();
        sparkles.Kind = ParticleKind.Sparks;
        sparkles.Color = new Color(1f, 0.95f, 0.5f);
        // The alpha of 0 makes each spark fade out rather than vanish at the end of its life.
        sparkles.EndColor = new Color(1f, 0.8f, 0.2f, 0f);
        sparkles.Looping = true;
        sparkles.PlayOnAwake = true;
        sparkles.EmissionRate = 12f;
        sparkles.Lifetime = 0.9f;
        sparkles.Speed = 2.5f;
        sparkles.Size = 0.25f;
        var glow = halo.GameObject.AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = new Color(1f, 0.82f, 0.35f);
        glow.Intensity = 1.6f;
        glow.Range = 14f;
        var bob = root.AddComponent<FloatBobComponent>();
        bob.model = model;
        bob.owner = box;
    }

    // A wooden crate: framed plank faces and a lid.
    private static void BuildCrate(GameObject root)
    {
        const float size = 2.2f;
        var half = size / 2f;
        // Raising the collider by half its height puts the crate's base at the root, so the root
        // can be placed straight on the ground.
        var box = Root(root, new Vector3(size), new Vector3(0f, half, 0f));
        var model = root.Transform;
        for (var side = -1; side <= 1; side += 2)
        {
            Piece(box, model, "Face", PrimitiveMesh.Cube, Palette.CratePlank, new Vector3(0.2f, size, size), new Vector3(side * (half - 0.1f), half, 0f));
            // The width of 1.8 is the room left between the two side faces, each 0.2 thick, so the
            // corners close without overlapping.
            Piece(box, model, "Face", PrimitiveMesh.Cube, Palette.CratePlank, new Vector3(size - 0.4f, size, 0.2f), new Vector3(0f, half, side * (half - 0.1f)));
            // Turned by 45 degrees, a brace of 2.86 stays just inside the face, whose diagonal is
            // about 3.11. If size changes, the factor 1.3 keeps this roughly true.
            var brace = Piece(box, model, "Brace", PrimitiveMesh.Cube, Palette.CrateFrame, new Vector3(0.22f, size * 1.3f, 0.16f), new Vector3(0f, half, side * (half + 0.02f)));
            brace.LocalRotation = Rotations.FromEuler(0f, 0f, 45f);
        }
        Piece(box, model, "Lid", PrimitiveMesh.Cube, Palette.CrateFrame, new Vector3(size + 0.1f, 0.2f, size + 0.1f), new Vector3(0f, size, 0f));
    }

    // A blue oil drum with dark rims and a pale label.
    private static void BuildOilBarrel(GameObject root)
    {
        var box = Root(root, new Vector3(1.4f, 2f, 1.4f), new Vector3(0f, 1f, 0f));
        box.hitSound = SoundNames.HitMetal;
        box.breakSound = SoundNames.Explosion;
        var model = root.Transform;
        // The drum is two halves so that it can come apart. They meet at 0.975, and the slightly
        // wider label, from 0.875 to 1.225, covers the seam.
        Piece(box, model, "Lower", PrimitiveMesh.Cylinder, Palette.OilBlue, new Vector3(1.3f, 0.95f, 1.3f), new Vector3(0f, 0.5f, 0f));
        Piece(box, model, "Upper", PrimitiveMesh.Cylinder, Palette.OilBlue, new Vector3(1.3f, 0.95f, 1.3f), new Vector3(0f, 1.45f, 0f));
        Piece(box, model, "Label", PrimitiveMesh.Cylinder, Palette.OilLabel, new Vector3(1.34f, 0.35f, 1.34f), new Vector3(0f, 1.05f, 0f));
        Piece(box, model, "Rim", PrimitiveMesh.Cylinder, Palette.OilRim, new Vector3(1.38f, 0.1f, 1.38f), new Vector3(0f, 0.05f, 0f));
        Piece(box, model, "Rim", PrimitiveMesh.Cylinder, Palette.OilRim, new Vector3(1.38f, 0.1f, 1.38f), new Vector3(0f, 1.95f, 0f));
    }

    // A concrete road block in three chunks with red and white warning stripes.
    private static void BuildRoadBlock(GameObject root)
    {
        var box = Root(root, new Vector3(3.6f, 1.3f, 1f), new Vector3(0f, 0.65f, 0f));
        var model = root.Transform;
        for (var i = -1; i <= 1; i++)
        {
            // Blocks 1.15 wide at a spacing of 1.2 leave gaps of 0.05 and span 3.55 in all, just
            // within the collider's 3.6.
            Piece(box, model, "Block", PrimitiveMesh.Cube, Palette.RoadBlockConcrete, new Vector3(1.15f, 1.2f, 0.9f), new Vector3(i * 1.2f, 0.6f, 0f));
            // The stripe is 0.04 deeper than its block, so it shows on both the front and the
            // back. The middle one is white, the outer two red.
            Piece(box, model, "Stripe", PrimitiveMesh.Cube, i == 0 ? Palette.StripeWhite : Palette.StripeRed, new Vector3(1.15f, 0.3f, 0.94f), new Vector3(i * 1.2f, 0.85f, 0f));
        }
    }

    // The parts every destructible has: tag, layer, health, the collider projectiles hit and a hidden outline.
    private static DestructibleComponent Root(GameObject root, Vector3 size, Vector3 center)
    {
        root.Tag = Tag;
        root.Layer = CombatLayers.Destructible;
        var destructible = root.AddComponent<DestructibleComponent>();
        destructible.health = root.AddComponent<HealthComponent>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = center;
        destructible.colliderr = collider;
        // The outline is added switched off, so the object starts without one until other code
        // enables it.
        root.AddComponent<MeshOutline>().Enabled = false;
        return destructible;
    }

    /// <summary>
    /// Size comes before position here, the reverse of Shapes.Mesh; both are vectors, so the
    /// compiler won't catch a swap. The layer is set on each part as well as on the root, and the
    /// returned transform lets a caller rotate the part afterwards.
    /// </summary>
    private static Transform Piece(DestructibleComponent owner, Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 size, Vector3 position)
    {
        var piece = Shapes.Mesh(parent, name, mesh, position, size, material).Transform;
        piece.GameObject.Layer = CombatLayers.Destructible;
        owner.rigids.Add(piece);
        return piece;
    }
}
