using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>The shared flat-colour materials of the world, one per surface so the renderer can batch them.</summary>
internal static class Palette
{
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
    public static readonly Material Lamp = new("Lamp", new Color(1f, 0.93f, 0.65f)) { Unlit = true };
    public static readonly Material Sign = new("Sign", new Color(0.9f, 0.78f, 0.2f));
    public static readonly Material Canvas = new("Canvas", new Color(0.45f, 0.52f, 0.36f));
    public static readonly Material Hay = new("Hay", new Color(0.86f, 0.74f, 0.4f));
    public static readonly Material Concrete = new("Concrete", new Color(0.7f, 0.7f, 0.68f));
    public static readonly Material Fence = new("Fence", new Color(0.6f, 0.62f, 0.6f));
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
}
