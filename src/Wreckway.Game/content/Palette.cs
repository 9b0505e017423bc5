/*
 * Holds the game's materials as static fields, built once when the class is first used and then
 * kept for the life of the process. Code that reads a field shares one Material object with its
 * other readers, so changing it at run time recolours whatever else uses it; readonly guards the
 * reference, not the colour. Plain surfaces call the constructor directly, while Glow, Dead and
 * Glowing build the unlit, greyed and emissive ones. The arrays are read by index, so their order
 * is part of the contract: slot 2 is blue in both VehicleBodies and VehicleTrims, and a new
 * vehicle needs an entry at the same position in both.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>
/// Every flat-colour material of the game, one per surface so the renderer can batch them: the world,
/// the vehicles, the weapons and their effects, the people, the enemies and what breaks.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Static initialisers run from top to bottom, so a field built from another one has to stand
    /// below it, or it would read null. An exception in one of them surfaces as a
    /// TypeInitializationException and makes the whole class unusable, not just that colour.
    /// </summary>
    public static readonly Material Asphalt = new("Asphalt", new Color(0.3f, 0.3f, 0.32f));
    public static readonly Material Dash = new("Dash", new Color(0.92f, 0.78f, 0.25f));
    public static readonly Material Dirt = new("Dirt", new Color(0.62f, 0.5f, 0.36f));
    public static readonly Material Grass = new("Grass", new Color(0.55f, 0.66f, 0.3f));
    public static readonly Material Field = new("Field", new Color(0.8f, 0.7f, 0.4f));
    public static readonly Material Crop = new("Crop", new Color(0.66f, 0.7f, 0.32f));
    public static readonly Material CreekBed = new("CreekBed", new Color(0.5f, 0.44f, 0.36f));
    public static readonly Material Wood = new("Wood", new Color(0.55f, 0.38f, 0.22f));
    public static readonly Material Bark = new("Bark", new Color(0.36f, 0.27f, 0.2f));
    public static readonly Material Leaves = new("Leaves", new Color(0.34f, 0.55f, 0.25f));
    public static readonly Material Pine = new("Pine", new Color(0.22f, 0.42f, 0.24f));
    public static readonly Material Burnt = new("Burnt", new Color(0.16f, 0.14f, 0.13f));
    public static readonly Material Rock = new("Rock", new Color(0.56f, 0.54f, 0.5f));
    public static readonly Material Wall = new("Wall", new Color(0.88f, 0.84f, 0.74f));
    public static readonly Material WallBlue = new("WallBlue", new Color(0.55f, 0.66f, 0.78f));
    public static readonly Material WallBrick = new("WallBrick", new Color(0.66f, 0.36f, 0.28f));
    public static readonly Material Roof = new("Roof", new Color(0.66f, 0.24f, 0.2f));
    public static readonly Material RoofGrey = new("RoofGrey", new Color(0.36f, 0.36f, 0.4f));
    public static readonly Material BarnRed = new("BarnRed", new Color(0.62f, 0.18f, 0.14f));
    public static readonly Material Steel = new("Steel", new Color(0.55f, 0.57f, 0.6f));
    public static readonly Material DarkSteel = new("DarkSteel", new Color(0.22f, 0.23f, 0.25f));
    public static readonly Material Rust = new("Rust", new Color(0.5f, 0.32f, 0.22f));
    public static readonly Material WreckBlue = new("WreckBlue", new Color(0.3f, 0.42f, 0.55f));
    public static readonly Material WreckWhite = new("WreckWhite", new Color(0.75f, 0.75f, 0.72f));
    public static readonly Material Glass = new("Glass", new Color(0.45f, 0.62f, 0.75f));
    public static readonly Material Tyre = new("Tyre", new Color(0.12f, 0.12f, 0.13f));
    public static readonly Material Pole = new("Pole", new Color(0.42f, 0.33f, 0.25f));
    /// <summary>
    /// Unlit keeps scene lighting from shading the colour, so the lamp looks just as bright at
    /// night or in shadow. It does not make the lamp light its surroundings.
    /// </summary>
    public static readonly Material Lamp = new("Lamp", new Color(1f, 0.93f, 0.65f)) { Unlit = true };
    public static readonly Material Sign = new("Sign", new Color(0.9f, 0.78f, 0.2f));
    public static readonly Material Canvas = new("Canvas", new Color(0.45f, 0.52f, 0.36f));
    public static readonly Material Hay = new("Hay", new Color(0.86f, 0.74f, 0.4f));
    public static readonly Material Concrete = new("Concrete", new Color(0.7f, 0.7f, 0.68f));
    public static readonly Material Fence = new("Fence", new Color(0.6f, 0.62f, 0.6f));
    /// <summary>
    /// The zone colours set Unlit here instead of going through Glow, as do Lamp, Marker and the
    /// tutorial arrows. Anything later added to Glow would therefore not reach them.
    /// </summary>
    public static readonly Material ZoneGreen = new("ZoneGreen", new Color(0.3f, 0.9f, 0.4f)) { Unlit = true };
    public static readonly Material ZoneYellow = new("ZoneYellow", new Color(0.98f, 0.82f, 0.2f)) { Unlit = true };
    public static readonly Material ZoneBlue = new("ZoneBlue", new Color(0.3f, 0.6f, 0.98f)) { Unlit = true };
    public static readonly Material Marker = new("Marker", new Color(1f, 0.4f, 0.2f)) { Unlit = true };

    /// <summary>Body colours of the vehicles by catalogue index: red, yellow, blue, green.</summary>
    public static readonly Material[] VehicleBodies =
    [
        new("BodyRed", new Color(0.85f, 0.2f, 0.16f)),
        new("BodyYellow", new Color(0.95f, 0.75f, 0.15f)),
        new("BodyBlue", new Color(0.2f, 0.42f, 0.85f)),
        new("BodyGreen", new Color(0.25f, 0.65f, 0.3f)),
    ];

    /// <summary>Armour, rim and bumper tints by vehicle index, darker than the bodies.</summary>
    public static readonly Material[] VehicleTrims =
    [
        new("TrimRed", new Color(0.55f, 0.16f, 0.14f)),
        new("TrimYellow", new Color(0.65f, 0.52f, 0.14f)),
        new("TrimBlue", new Color(0.16f, 0.28f, 0.55f)),
        new("TrimGreen", new Color(0.18f, 0.42f, 0.2f)),
    ];

    /// <summary>The weapon models' colours by kind: machine gun, twin blaster, laser, rockets.</summary>
    public static readonly Material[] WeaponKinds =
    [
        new("GunMachine", new Color(0.3f, 0.32f, 0.3f)),
        new("GunBlaster", new Color(0.85f, 0.7f, 0.2f)),
        new("GunLaser", new Color(0.25f, 0.5f, 0.9f)),
        new("GunRocket", new Color(0.35f, 0.5f, 0.25f)),
    ];

    // Weapons, projectiles and their effects.
    public static readonly Material Gunmetal = new("Gunmetal", new Color(0.22f, 0.24f, 0.27f));
    /// <summary>
    /// The material name "Steel" is also carried by the Steel field, whose colour is slightly
    /// different (0.58 against 0.57 green, 0.62 against 0.6 blue). Names in this class are not
    /// unique, so code must tell materials apart by reference, not by name.
    /// </summary>
    public static readonly Material WeaponSteel = new("Steel", new Color(0.55f, 0.58f, 0.62f));
    public static readonly Material Olive = new("Olive", new Color(0.36f, 0.42f, 0.22f));
    public static readonly Material BlasterBlue = new("Blaster Blue", new Color(0.2f, 0.45f, 0.85f));
    public static readonly Material LaserWhite = new("Laser Body", new Color(0.88f, 0.9f, 0.94f));
    public static readonly Material RocketGreen = new("Rocket Green", new Color(0.25f, 0.5f, 0.28f));
    public static readonly Material Warning = new("Warning Yellow", new Color(0.95f, 0.78f, 0.15f));
    public static readonly Material Tracer = Glow("Tracer", new Color(1f, 0.85f, 0.35f));
    public static readonly Material Plasma = Glow("Plasma", new Color(0.35f, 0.8f, 1f));
    public static readonly Material Beam = Glow("Beam", new Color(1f, 0.2f, 0.25f));
    public static readonly Material RocketFlame = Glow("Rocket Flame", new Color(1f, 0.55f, 0.1f));
    /// <summary>
    /// The one glow colour with an explicit alpha: 0.8 travels inside the Color, and Glow passes it
    /// on to the constructor unchanged.
    /// </summary>
    public static readonly Material AimMarker = Glow("Aim Marker", new Color(1f, 0.25f, 0.2f, 0.8f));

    // Enemies: skins, clothes, gear and what they carry.
    public static readonly Material SkinGreen = new("Skin Grey-Green", new Color(0.64f, 0.78f, 0.46f));
    public static readonly Material SkinDark = new("Skin Dark", new Color(0.42f, 0.57f, 0.33f));
    public static readonly Material SkinPale = new("Skin Pale", new Color(0.78f, 0.8f, 0.64f));
    public static readonly Material SkinBrute = new("Skin Brute", new Color(0.56f, 0.64f, 0.4f));
    public static readonly Material SkinPurple = new("Skin Purple", new Color(0.64f, 0.46f, 0.72f));
    /// <summary>
    /// The field name and the material name are separate things. This field's material is called
    /// "Torn Blue Shirt", while the name "ShirtBlue" belongs to ShowcaseShirt, so searching by the
    /// wrong one of the two finds a different colour.
    /// </summary>
    public static readonly Material ShirtBlue = new("Torn Blue Shirt", new Color(0.22f, 0.56f, 0.98f));
    public static readonly Material ShirtGrey = new("Grey Shirt", new Color(0.58f, 0.6f, 0.64f));
    public static readonly Material VestOrange = new("Orange Vest", new Color(0.95f, 0.5f, 0.1f));
    public static readonly Material VestTeal = new("Teal Vest", new Color(0.12f, 0.66f, 0.6f));
    public static readonly Material ShirtRed = new("Torn Red Shirt", new Color(0.9f, 0.26f, 0.22f));
    public static readonly Material TankTop = new("White Tank Top", new Color(0.88f, 0.87f, 0.82f));
    public static readonly Material Leather = new("Leather", new Color(0.62f, 0.36f, 0.2f));
    public static readonly Material VestDark = new("Dark Vest", new Color(0.62f, 0.34f, 0.14f));
    public static readonly Material Jeans = new("Jeans", new Color(0.36f, 0.47f, 0.72f));
    public static readonly Material Trousers = new("Trousers", new Color(0.58f, 0.52f, 0.38f));
    public static readonly Material Helmet = new("Helmet", new Color(0.95f, 0.95f, 0.9f));
    public static readonly Material Riot = new("Riot Armour", new Color(0.4f, 0.5f, 0.64f));
    public static readonly Material Visor = new("Visor", new Color(0.45f, 0.6f, 0.7f));
    public static readonly Material TankRed = new("Gas Tank", new Color(0.8f, 0.12f, 0.1f));
    public static readonly Material BarrelRed = new("Barrel Red", new Color(0.85f, 0.12f, 0.08f));
    public static readonly Material BarricadeWood = new("Barricade Wood", new Color(0.6f, 0.42f, 0.24f));
    public static readonly Material BarricadePost = new("Barricade Post", new Color(0.4f, 0.27f, 0.15f));
    public static readonly Material JerryYellow = new("Jerrycan Yellow", new Color(0.98f, 0.82f, 0.1f));
    /// <summary>
    /// A separate material from Concrete (0.7, 0.7, 0.68) and RoadBlockConcrete (0.74, 0.73, 0.7).
    /// Retinting one of the three leaves the other two as they are.
    /// </summary>
    public static readonly Material ConcreteSlab = new("Concrete Slab", new Color(0.62f, 0.62f, 0.6f));
    public static readonly Material BossSkin = new("Boss Skin", new Color(0.5f, 0.58f, 0.4f));
    public static readonly Material ColossusSkin = new("Colossus Skin", new Color(0.28f, 0.2f, 0.3f));
    /// <summary>
    /// Built with Glow so that the eyes keep their full red when the lit skin around them falls
    /// into shadow.
    /// </summary>
    public static readonly Material RedEyes = Glow("Red Eyes", new Color(1f, 0.1f, 0.05f));
    public static readonly Material YellowEyes = Glow("Yellow Eyes", new Color(1f, 0.9f, 0.2f));

    /// <summary>Dead-body materials: the living colours gone sallow, light enough to lie apart from the asphalt as bodies.</summary>
    public static readonly Material DeadLight = Dead("Dead Light", new Color(0.62f, 0.64f, 0.44f));
    /// <summary>
    /// Uses Dead's default grey amount of 0.25, as do the light and hard variants, so the three
    /// differ by colour alone and changing that default shifts them together.
    /// </summary>
    public static readonly Material DeadMedium = Dead("Dead Medium", new Color(0.74f, 0.5f, 0.3f));
    public static readonly Material DeadHard = Dead("Dead Hard", new Color(0.58f, 0.46f, 0.56f));

    // The base character and the survivors waiting by the road.
    public static readonly Material PlayerJacket = new("Jacket", new Color(0.2f, 0.46f, 0.8f));
    /// <summary>
    /// Shares the name "Trousers" with the enemies' Trousers and with ShowcaseTrousers; the three
    /// are different objects with different colours.
    /// </summary>
    public static readonly Material PlayerTrousers = new("Trousers", new Color(0.22f, 0.24f, 0.3f));
    public static readonly Material PlayerSkin = new("Skin", new Color(0.93f, 0.74f, 0.58f));
    public static readonly Material PlayerCap = new("Cap", new Color(0.95f, 0.55f, 0.15f));
    public static readonly Material SurvivorVest = new("SurvivorVest", new Color(1f, 0.55f, 0.1f));
    /// <summary>
    /// Differs from PlayerSkin in the blue channel alone, 0.6 against 0.58, but is its own object,
    /// so the survivors can be retinted without touching the player.
    /// </summary>
    public static readonly Material SurvivorSkin = new("SurvivorSkin", new Color(0.93f, 0.74f, 0.6f));
    public static readonly Material SurvivorJeans = new("SurvivorJeans", new Color(0.2f, 0.3f, 0.55f));
    public static readonly Material SurvivorCap = new("SurvivorCap", new Color(0.95f, 0.92f, 0.85f));

    // Breakable scenery and the loot box.
    public static readonly Material CratePlank = new("Crate Plank", new Color(0.72f, 0.52f, 0.3f));
    public static readonly Material CrateFrame = new("Crate Frame", new Color(0.46f, 0.3f, 0.16f));
    public static readonly Material OilBlue = new("Oil Drum Blue", new Color(0.16f, 0.3f, 0.55f));
    public static readonly Material OilRim = new("Oil Drum Rim", new Color(0.2f, 0.21f, 0.23f));
    public static readonly Material OilLabel = new("Oil Drum Label", new Color(0.92f, 0.88f, 0.78f));
    public static readonly Material RoadBlockConcrete = new("Road Block Concrete", new Color(0.74f, 0.73f, 0.7f));
    public static readonly Material StripeRed = new("Road Block Stripe", new Color(0.86f, 0.16f, 0.12f));
    public static readonly Material StripeWhite = new("Road Block White", new Color(0.95f, 0.95f, 0.93f));
    /// <summary>
    /// Stays lit and adds an emission on top, so the box keeps its shading yet never goes fully
    /// dark. Glow would flatten it to a single even colour.
    /// </summary>
    public static readonly Material LootGold = Glowing("Loot Gold", new Color(1f, 0.78f, 0.16f), new Color(0.45f, 0.3f, 0.02f));
    /// <summary>
    /// The emission is less than half of LootGold's in red (0.2 against 0.45), which keeps the band
    /// darker than the gold next to it.
    /// </summary>
    public static readonly Material LootBand = Glowing("Loot Band", new Color(0.72f, 0.45f, 0.08f), new Color(0.2f, 0.12f, 0f));

    // The special levels' water sheet and the colours the toxic levels swap in.
    public static readonly Material Water = new("Water", new Color(0.24f, 0.5f, 0.68f));
    /// <summary>
    /// The toxic colours are materials of their own because these statics outlive a level:
    /// repainting Grass or Leaves in place would carry the toxic look into the levels played
    /// afterwards.
    /// </summary>
    public static readonly Material ToxicGround = new("ToxicGround", new Color(0.36f, 0.62f, 0.12f));
    public static readonly Material ToxicLeaves = new("ToxicLeaves", new Color(0.5f, 0.95f, 0.15f));
    public static readonly Material ToxicWalls = new("ToxicWalls", new Color(0.3f, 0.45f, 0.2f));

    // The tutorial's pointing arrows.
    public static readonly Material TutorialArrow = new("TutorialArrow", new Color(1f, 0.62f, 0.08f)) { Unlit = true };
    /// <summary>
    /// Both arrow materials are unlit, so no shading separates the rim from the arrow. The contrast
    /// has to come from the colours themselves, here 0.45 against 1 in red.
    /// </summary>
    public static readonly Material TutorialArrowRim = new("TutorialArrowRim", new Color(0.45f, 0.16f, 0.02f)) { Unlit = true };

    // The renderer's showcase keeps its own shades where they differ from the game's, so that its pictures
    // compare across renderer changes; its gun barrel's heat tint is changed every frame.
    public static readonly Material ShowcaseGrass = new("Grass", new Color(0.55f, 0.68f, 0.3f));
    public static readonly Material ShowcaseField = new("Field", new Color(0.78f, 0.68f, 0.38f));
    /// <summary>
    /// Carries an alpha of 0.55, whereas the game's Glass, which has the same material name, is
    /// given no alpha.
    /// </summary>
    public static readonly Material ShowcaseGlass = new("Glass", new Color(0.55f, 0.75f, 0.9f, 0.55f));
    public static readonly Material ShowcaseBarrel = new("Barrel", new Color(0.8f, 0.16f, 0.12f));
    /// <summary>
    /// Must remain an object of its own. The per-frame tint is written into the material, so
    /// sharing Gunmetal or DarkSteel here would make other models heat up along with the barrel.
    /// </summary>
    public static readonly Material ShowcaseHotBarrel = new("HotBarrel", new Color(0.25f, 0.26f, 0.28f));
    public static readonly Material ShowcaseSkinLight = new("SkinLight", new Color(0.55f, 0.66f, 0.5f));
    public static readonly Material ShowcaseSkinDark = new("SkinDark", new Color(0.36f, 0.46f, 0.34f));
    public static readonly Material ShowcaseShirt = new("ShirtBlue", new Color(0.25f, 0.38f, 0.62f));
    public static readonly Material ShowcaseVest = new("VestOrange", new Color(0.95f, 0.5f, 0.12f));
    public static readonly Material ShowcaseTrousers = new("Trousers", new Color(0.3f, 0.28f, 0.3f));
    public static readonly Material ShowcaseHelmet = new("Helmet", new Color(0.3f, 0.35f, 0.28f));
    /// <summary>
    /// Passes 0.85 in place of the default 0.25, so this body has a far higher grey amount than the
    /// three game ones, and a change to the default does not affect it.
    /// </summary>
    public static readonly Material ShowcaseDead = Dead("DeadBody", new Color(0.55f, 0.6f, 0.5f), 0.85f);

    /// <summary>
    /// Expression-bodied because Unlit is a settable property and fits in an object initialiser;
    /// Dead and Glowing have to call a setter method and so need a full body.
    /// </summary>
    private static Material Glow(string name, Color color) => new(name, color) { Unlit = true };

    /// <summary>
    /// The grey amount is stored beside the colour and does not alter it: Dead Medium keeps 0.74,
    /// 0.5, 0.3 as its colour and carries 0.25 separately. The value is passed on without a range
    /// check.
    /// </summary>
    private static Material Dead(string name, Color color, float grey = 0.25f)
    {
        var material = new Material(name, color);
        material.SetFloat(Material.GreyAmountProperty, grey);
        return material;
    }

    /// <summary>
    /// Takes two colours, the lit surface and the light it gives off. Unlit is left untouched,
    /// which is the difference from Glow.
    /// </summary>
    private static Material Glowing(string name, Color color, Color emission)
    {
        var material = new Material(name, color);
        // Written before the material is returned, so a reader of the field never sees it without
        // its emission.
        material.SetColor(Material.EmissionProperty, emission);
        return material;
    }
}
