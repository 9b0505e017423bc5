/*
 * Keeps one shared Material instance for each surface, created when the class is initialised, so
 * changing a material's properties at run time shows on everything that uses it.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>The materials of breakable scenery and the loot box.</summary>
internal static class DestructiblePalette
{
    public static readonly Material CratePlank = new("Crate Plank", new Color(0.72f, 0.52f, 0.3f));
    public static readonly Material CrateFrame = new("Crate Frame", new Color(0.46f, 0.3f, 0.16f));
    public static readonly Material OilBlue = new("Oil Drum Blue", new Color(0.16f, 0.3f, 0.55f));
    public static readonly Material OilRim = new("Oil Drum Rim", new Color(0.2f, 0.21f, 0.23f));
    public static readonly Material OilLabel = new("Oil Drum Label", new Color(0.92f, 0.88f, 0.78f));
    public static readonly Material Concrete = new("Road Block Concrete", new Color(0.74f, 0.73f, 0.7f));
    public static readonly Material StripeRed = new("Road Block Stripe", new Color(0.86f, 0.16f, 0.12f));
    public static readonly Material StripeWhite = new("Road Block White", new Color(0.95f, 0.95f, 0.93f));
    /// <summary>
    /// The two golds go through Glowing for an emission colour, a darker tone of about the same
    /// hue, so they don't rely on scene light alone.
    /// </summary>
    public static readonly Material Gold = Glowing("Loot Gold", new Color(1f, 0.78f, 0.16f), new Color(0.45f, 0.3f, 0.02f));
    public static readonly Material GoldBand = Glowing("Loot Band", new Color(0.72f, 0.45f, 0.08f), new Color(0.2f, 0.12f, 0f));

    /// <summary>
    /// Emission isn't a constructor argument here, so the material is made first and the property
    /// set before the field receives it.
    /// </summary>
    private static Material Glowing(string name, Color color, Color emission)
    {
        var material = new Material(name, color);
        material.SetColor(Material.EmissionProperty, emission);
        return material;
    }
}
