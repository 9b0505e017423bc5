/*
 * Builds the payable ground zones that BaseTemplate lays out, and names their icons. PayZone puts
 * the trigger, the fill and the FillZoneComponent on the zone's root node, so the transform of the
 * returned Fill moves the whole zone, with its icon and label as children.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Base;
using Wreckway.Game.Data;

namespace Wreckway.Game.Content.Base;

/// <summary>
/// The zones on the base's ground: a dark disc with a coloured ring, a fill that grows over it, a
/// trigger volume, an icon floating over it and a label (price or caption) above the icon.
/// </summary>
internal static class ZoneMarkings
{
    public const string CarIcon = "car";
    public const string ExitIcon = "arrow";
    public const string InstallIcon = "wrench";
    public const string SuperWeaponIcon = "gun";
    public const string FuelIcon = "fuel";

    /// <summary>Font size of a zone's caption ("GO", "INSTALL").</summary>
    public const float CaptionSize = 20f;

    /// <summary>
    /// BaseTemplate builds one upgrade zone per entry, so a type left out here gets no zone.
    /// </summary>
    public static readonly upgradeType[] UpgradeTypes = { upgradeType.weapon, upgradeType.speed, upgradeType.bumper, upgradeType.armor };

    /// <summary>
    /// The last arm takes armor and any value not listed above it, so a new type would show the
    /// armour icon without an error.
    /// </summary>
    public static string UpgradeIcon(upgradeType type) => type switch
    {
        upgradeType.weapon => "gun",
        upgradeType.speed => "wheel",
        upgradeType.bumper => "bumper",
        _ => "armour",
    };

    public static (FillZoneComponent Fill, Text3D Label) PayZone(Transform t, string name, Vector3 at, Material ring, string icon, string? caption = null)
    {
        var size = BaseTemplate.ZoneSize;
        var zone = Shapes.Node(t, name, at);
        // The layers are stacked by height: the ring's top is at 0.035, the disc's at 0.05 and the
        // fill's at 0.075. The ring is 0.6 wider than the disc, so a rim of 0.3 stays visible
        // around it.
        Shapes.Mesh(zone.Transform, "Disc", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(size, 0.04f, size), Palette.DarkSteel);
        Shapes.Mesh(zone.Transform, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(size + 0.6f, 0.03f, size + 0.6f), ring);
        var volume = zone.AddComponent<BoxCollider>();
        // The trigger is a square box from the ground up to 2, so its corners reach about 3.1 from
        // the centre while the disc's radius is 2.2.
        volume.Size = new Vector3(size, 2f, size);
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;

        var fill = zone.AddComponent<GroundFillComponent>();
        fill.disc = Shapes.Mesh(zone.Transform, "Fill", PrimitiveMesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(size, 0.03f, size), ring);
        fill.fullSize = size;
        // Set after disc and fullSize, so that both are in place when the amount is given.
        fill.FillAmount = 0f;
        var fillZone = zone.AddComponent<FillZoneComponent>();
        fillZone.fillImage = fill;

        var badge = Shapes.Node(zone.Transform, "Icon", new Vector3(0f, 1.5f, 0f)).AddComponent<Billboard>();
        badge.Sprite = icon;
        badge.Size = new Vector2(2f);
        var label = Shapes.Node(zone.Transform, "Label", new Vector3(0f, 3.3f, 0f)).AddComponent<Text3D>();
        label.Color = ring.Color;
        ZoneCostLabel.Show(label, caption ?? string.Empty, ZoneCostLabel.PriceFontSize);
        return (fillZone, label);
    }

    public static void Caption(Text3D label, float fontSize) => ZoneCostLabel.Show(label, label.Text, fontSize);
}
