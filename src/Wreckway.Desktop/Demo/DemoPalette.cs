/*
 * Holds ready-made materials for the demo's ground, buildings, vehicles, props and figures. Each
 * property is filled once, when the palette is constructed, and then returns the same object, so a
 * change to a material shows on everything that uses it. Two palettes share no materials, so
 * objects meant to share one must take it from the same instance. The properties have no setter,
 * yet the materials behind them can still be changed.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Demo;

/// <summary>The demo's shared materials: one per surface, so the renderer can batch them.</summary>
internal sealed class DemoPalette
{
    public Material Grass { get; } = new("Grass", new Color(0.55f, 0.68f, 0.3f));
    public Material Field { get; } = new("Field", new Color(0.78f, 0.68f, 0.38f));
    public Material Dirt { get; } = new("Dirt", new Color(0.62f, 0.5f, 0.36f));
    public Material Asphalt { get; } = new("Asphalt", new Color(0.3f, 0.3f, 0.32f));
    public Material Dash { get; } = new("Dash", new Color(0.92f, 0.78f, 0.25f));
    public Material Wood { get; } = new("Wood", new Color(0.55f, 0.38f, 0.22f));
    public Material Bark { get; } = new("Bark", new Color(0.36f, 0.27f, 0.2f));
    public Material Leaves { get; } = new("Leaves", new Color(0.34f, 0.55f, 0.25f));
    public Material Burnt { get; } = new("Burnt", new Color(0.16f, 0.14f, 0.13f));
    public Material Wall { get; } = new("Wall", new Color(0.88f, 0.84f, 0.74f));
    public Material Roof { get; } = new("Roof", new Color(0.66f, 0.24f, 0.2f));
    public Material Rust { get; } = new("Rust", new Color(0.5f, 0.32f, 0.22f));
    public Material WreckBlue { get; } = new("WreckBlue", new Color(0.3f, 0.42f, 0.55f));
    public Material TruckRed { get; } = new("TruckRed", new Color(0.85f, 0.2f, 0.16f));
    public Material Tyre { get; } = new("Tyre", new Color(0.12f, 0.12f, 0.13f));
    public Material Steel { get; } = new("Steel", new Color(0.55f, 0.57f, 0.6f));
    /// <summary>
    /// The fourth component is an alpha of 0.55; the other colours here pass three components only.
    /// </summary>
    public Material Glass { get; } = new("Glass", new Color(0.55f, 0.75f, 0.9f, 0.55f));
    public Material Barrel { get; } = new("Barrel", new Color(0.8f, 0.16f, 0.12f));
    public Material Hay { get; } = new("Hay", new Color(0.86f, 0.74f, 0.4f));
    public Material Pole { get; } = new("Pole", new Color(0.42f, 0.33f, 0.25f));
    /// <summary>
    /// Unlit keeps the green from being shaded, so the ring looks equally bright whichever way it
    /// faces the sun.
    /// </summary>
    public Material ZoneRing { get; } = new("ZoneRing", new Color(0.3f, 0.9f, 0.4f)) { Unlit = true };
    public Material SkinLight { get; } = new("SkinLight", new Color(0.55f, 0.66f, 0.5f));
    public Material SkinDark { get; } = new("SkinDark", new Color(0.36f, 0.46f, 0.34f));
    public Material ShirtBlue { get; } = new("ShirtBlue", new Color(0.25f, 0.38f, 0.62f));
    public Material VestOrange { get; } = new("VestOrange", new Color(0.95f, 0.5f, 0.12f));
    public Material Trousers { get; } = new("Trousers", new Color(0.3f, 0.28f, 0.3f));
    public Material EyeRed { get; } = new("EyeRed", new Color(1f, 0.1f, 0.05f)) { Unlit = true };
    public Material Helmet { get; } = new("Helmet", new Color(0.3f, 0.35f, 0.28f));
    /// <summary>
    /// Built by a method because the grey amount is set with a call after construction.
    /// </summary>
    public Material Dead { get; } = DeadMaterial();
    public Material HotBarrel { get; } = new("HotBarrel", new Color(0.25f, 0.26f, 0.28f));

    /// <summary>
    /// Static because a property initializer can't call an instance method. The material's own name
    /// is DeadBody, not Dead.
    /// </summary>
    private static Material DeadMaterial()
    {
        var material = new Material("DeadBody", new Color(0.55f, 0.6f, 0.5f));
        material.SetFloat(Material.GreyAmountProperty, 0.85f);
        return material;
    }
}
