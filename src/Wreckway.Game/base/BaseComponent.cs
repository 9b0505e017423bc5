/*
 * Holds references into the base scene for the game systems to read and has no logic of its own:
 * BaseInitSystem reads GoZone and the turntable UpgradePlacer, BuySystem reads DeviceSetZone, and
 * DeviceSetupSystem reads the player points.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Base;

/// <summary>The base scene record on the root of the base chunk: its zones, spots, stands and gates.</summary>
public sealed class BaseComponent : Component
{
    /// <summary>
    /// Object references here may be null and lists may be empty, so a system has to test a
    /// reference before use and a count before indexing.
    /// </summary>
    public AnimationPlayer? GatesOut;
    public AnimationPlayer? GatesIn;
    public Transform? GoZone;
    public Transform? WeaponZone;
    public Transform? WheelsZone;
    public Transform? ArmorZone;
    public Transform? BumperZone;
    public Transform? DeviceSetZone;
    public Transform? HeliFuelZone;
    public List<ZoneBuyWeaponBComponent> WeaponsBZones = new();
    public List<Transform> WeaponsBPoints = new();
    public List<Transform> CarZones = new();
    public List<Transform> CarPoints = new();
    public Text3D? ComingSoonText;
    public GameObject? helicopter;
    public Transform? UpgradePlacer;
    public List<Transform> DeviceSetupPlayerPoints = new();
    public ParticleEffect? UpgradeEffect;
    public List<Transform> shopZonePoints = new();
    public List<Transform> shopItemPoints = new();
    public List<Transform> shopWindows = new();
    public GameObject? explosionEffect;
    public float explosionActivationCoordinate = 15f;
}
