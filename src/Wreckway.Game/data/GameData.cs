using System.Numerics;
using Wreckway.Engine.Core;
using Vantor;
using Wreckway.Engine.Haptics;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Data;

/// <summary>
/// The shared state of one scene load (a base visit and the run after it), dropped with the scene.
/// Fields that hold components of the run, combat and base code live in partial files beside those
/// components.
/// </summary>
public sealed partial class GameData
{
    /// <summary>Kept as part of the record; nothing reads or writes it.</summary>
    public DateTime LevelTime;

    /// <summary>The run ended at the finish line.</summary>
    public bool IsVictory;

    /// <summary>The run has ended (defeat or finish); stops driving, firing and enemies.</summary>
    public bool GameOver;

    /// <summary>Index of the next chunk to spawn.</summary>
    public int chunkIndex;

    /// <summary>The route points the vehicle drives along.</summary>
    public List<Transform> MovePoints = new();

    /// <summary>Kills of this run; on a boss level 1 for a victory and 0 otherwise.</summary>
    public int zombiesKilled;

    /// <summary>Money collected during the run (ramming kills, rescued passengers).</summary>
    public float moneyEarned;

    /// <summary>Sum of the distances between consecutive reached route points.</summary>
    public float distance;

    public int chunksCount;
    public int rescuedPeopleCount;
    public bool waterLevel;
    public LevelData? levelData;

    /// <summary>The (at most two) upgrade types offered this visit; index i belongs to the i-th shop zone.</summary>
    public List<upgradeType> shopTypes = new();

    /// <summary>Money multiplier; 1.5 while the income reward runs.</summary>
    public float incomeMutiply = 1f;

    /// <summary>Kept as part of the record; nothing reads or writes it.</summary>
    public bool AtBase;

    /// <summary>The collider under the crosshair at the last successful aim ray.</summary>
    public Collider? targeted;

    /// <summary>World point under the crosshair; the cannons aim at it.</summary>
    public Vector3 TargetingPoint;

    /// <summary>Camera-to-aim-point distance of the last aim ray (at most 1000).</summary>
    public float TargetingDistance;

    /// <summary>Kept as part of the record; nothing reads or writes it.</summary>
    public Collider? TargetingCollider;

    /// <summary>The vehicle's current health; the run is lost at 0.</summary>
    public float Health;

    /// <summary>The installation animation is playing.</summary>
    public bool DeviceSetup;

    public bool lootBoxInRange;

    /// <summary>The loot-box super weapon is active.</summary>
    public bool superWeaponArmed;

    /// <summary>An upgrade device is carried at the base.</summary>
    public bool deviceInHands;

    /// <summary>The last completed zone was an upgrade zone (true) or a super-weapon pick-up (false).</summary>
    public bool deviceSetupping;

    /// <summary>A super weapon is carried at the base.</summary>
    public bool weaponBInHands;

    /// <summary>Main weapon per vehicle kind.</summary>
    public Dictionary<CarType, Weapon> DictCarTypeWeapon = new();

    /// <summary>Seconds of double damage left; active while above 0.</summary>
    public float DoubleDamage;

    /// <summary>Enemy kinds from the configuration.</summary>
    public Dictionary<enemyType, Enemy> dictTypeEnemy = new();

    /// <summary>Bodies of killed enemies.</summary>
    public List<Transform> corpses = new();

    public int headshotsCounter;

    /// <summary>Walking direction at the base: zero or unit length, relative to the camera's yaw.</summary>
    public Vector3 Joystick;

    /// <summary>The primary pointer is held.</summary>
    public bool fingerTouched;

    public bool hordeTouched;
    public bool closeTouched;

    /// <summary>The camera anchor, the scene node named "CameraPoint".</summary>
    public Transform? CameraPoint;

    /// <summary>The main camera.</summary>
    public Camera? Cam;

    /// <summary>The point the run camera looks at.</summary>
    public Transform? CamLookPoint;

    /// <summary>Price curve per upgrade type.</summary>
    public Dictionary<upgradeType, upgradeCost> DictUpgradeCosts = new();

    /// <summary>Plays a haptic of this strength when the player has haptics on; otherwise nothing.</summary>
    public void Vibro(HapticImpact type)
    {
        var bootstrap = Bootstrap.Instance;
        if (bootstrap is not null && bootstrap.PlayerData is { VibroOn: true })
        {
            bootstrap.Host.Haptics.Impact(type);
        }
    }
}
