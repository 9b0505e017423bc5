/*
 * Builds a fixed set of Material objects once, when the class is initialised, and hands the same
 * instances to whatever combat code asks for them. Plain entries come straight from the
 * constructor with a name and a colour, while Glow and Dead add one more setting on top for
 * self-lit looks and for corpses. Because the instances are shared, a change made to one at run
 * time, such as a SetFloat call, shows on everything that uses it. The readonly keyword protects
 * only the reference, not the material behind it.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>The shared flat-colour materials of weapons, projectiles and enemies.</summary>
internal static class CombatPalette
{
    /// <summary>
    /// Entries made with the bare constructor leave Unlit unset, unlike the Glow ones further down.
    /// Colour channels are fractions from 0 to 1.
    /// </summary>
    public static readonly Material Gunmetal = new("Gunmetal", new Color(0.22f, 0.24f, 0.27f));
    public static readonly Material Steel = new("Steel", new Color(0.55f, 0.58f, 0.62f));
    public static readonly Material Olive = new("Olive", new Color(0.36f, 0.42f, 0.22f));
    public static readonly Material BlasterBlue = new("Blaster Blue", new Color(0.2f, 0.45f, 0.85f));
    /// <summary>
    /// The text name need not match the field, here "Laser Body" against LaserWhite, so renaming
    /// the field leaves the material's own name as it was.
    /// </summary>
    public static readonly Material LaserWhite = new("Laser Body", new Color(0.88f, 0.9f, 0.94f));
    public static readonly Material RocketGreen = new("Rocket Green", new Color(0.25f, 0.5f, 0.28f));
    public static readonly Material Warning = new("Warning Yellow", new Color(0.95f, 0.78f, 0.15f));

    public static readonly Material Tracer = Glow("Tracer", new Color(1f, 0.85f, 0.35f));
    public static readonly Material Plasma = Glow("Plasma", new Color(0.35f, 0.8f, 1f));
    public static readonly Material Beam = Glow("Beam", new Color(1f, 0.2f, 0.25f));
    public static readonly Material RocketFlame = Glow("Rocket Flame", new Color(1f, 0.55f, 0.1f));
    /// <summary>
    /// The one entry that passes a fourth colour component, 0.8; the rest give three.
    /// </summary>
    public static readonly Material Marker = Glow("Aim Marker", new Color(1f, 0.25f, 0.2f, 0.8f));

    public static readonly Material SkinGreen = new("Skin Grey-Green", new Color(0.64f, 0.78f, 0.46f));
    public static readonly Material SkinDark = new("Skin Dark", new Color(0.42f, 0.57f, 0.33f));
    public static readonly Material SkinPale = new("Skin Pale", new Color(0.78f, 0.8f, 0.64f));
    public static readonly Material SkinBrute = new("Skin Brute", new Color(0.56f, 0.64f, 0.4f));
    public static readonly Material SkinPurple = new("Skin Purple", new Color(0.64f, 0.46f, 0.72f));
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
    /// <summary>
    /// Nearly the same red as TankRed (0.85 against 0.8 in the first channel) but a separate
    /// instance, so either can be retuned without touching the other.
    /// </summary>
    public static readonly Material BarrelRed = new("Barrel Red", new Color(0.85f, 0.12f, 0.08f));
    public static readonly Material Wood = new("Barricade Wood", new Color(0.6f, 0.42f, 0.24f));
    public static readonly Material WoodDark = new("Barricade Post", new Color(0.4f, 0.27f, 0.15f));
    public static readonly Material JerryYellow = new("Jerrycan Yellow", new Color(0.98f, 0.82f, 0.1f));
    public static readonly Material Concrete = new("Concrete Slab", new Color(0.62f, 0.62f, 0.6f));
    public static readonly Material BossSkin = new("Boss Skin", new Color(0.5f, 0.58f, 0.4f));
    public static readonly Material ColossusSkin = new("Colossus Skin", new Color(0.28f, 0.2f, 0.3f));
    /// <summary>
    /// Eyes go through Glow, so they are unlit while the skin materials around them are not.
    /// </summary>
    public static readonly Material RedEyes = Glow("Red Eyes", new Color(1f, 0.1f, 0.05f));
    public static readonly Material YellowEyes = Glow("Yellow Eyes", new Color(1f, 0.9f, 0.2f));

    /// <summary>Dead-body materials: the living colours gone sallow, light enough to lie apart from the asphalt as bodies.</summary>
    public static readonly Material DeadLight = Dead("Dead Light", new Color(0.62f, 0.64f, 0.44f));
    public static readonly Material DeadMedium = Dead("Dead Medium", new Color(0.74f, 0.5f, 0.3f));
    public static readonly Material DeadHard = Dead("Dead Hard", new Color(0.58f, 0.46f, 0.56f));

    /// <summary>
    /// The colour is passed on unchanged; the only difference from a plain entry is Unlit, set
    /// before the field receives the material.
    /// </summary>
    private static Material Glow(string name, Color color) => new(name, color) { Unlit = true };

    /// <summary>
    /// Setting the grey amount is a method call, which an object initializer cannot hold, hence a
    /// full body here. The three Dead entries all get the same 0.25 and differ only in name and
    /// colour.
    /// </summary>
    private static Material Dead(string name, Color color)
    {
        var material = new Material(name, color);
        material.SetFloat(Material.GreyAmountProperty, 0.25f);
        return material;
    }
}
