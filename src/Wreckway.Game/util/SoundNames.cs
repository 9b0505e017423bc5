namespace Wreckway.Game.Util;

/// <summary>
/// Every sound the game asks for, by the name the front end's sound bank gives it. Game code plays one with
/// <c>Host.Audio.PlayOneShot(SoundNames.Chime, volume, pitch, position)</c>; <see cref="Engine"/> is a loop.
/// </summary>
public static class SoundNames
{
    public const string ShotMachineGun = "shot_machinegun";
    public const string ShotBlaster = "shot_blaster";
    public const string ShotLaser = "shot_laser";
    public const string ShotRocket = "shot_rocket";

    /// <summary>A bullet in flesh.</summary>
    public const string Hit = "hit";

    /// <summary>A bullet on armour, a barrel or a carried shield.</summary>
    public const string HitMetal = "hit_metal";

    /// <summary>A bullet in breakable scenery.</summary>
    public const string HitScenery = "hit_scenery";

    public const string Headshot = "headshot";
    public const string Kill = "kill";
    public const string Explosion = "explosion";

    /// <summary>Breakable scenery gives way.</summary>
    public const string Break = "break";

    /// <summary>A zombie strikes the vehicle.</summary>
    public const string Crash = "crash";

    public const string Groan = "groan";

    /// <summary>The loop whose pitch follows the vehicle's speed.</summary>
    public const string Engine = "engine";

    public const string BossArrival = "boss";

    /// <summary>One step of the money counting up, and money paid into a zone.</summary>
    public const string Coin = "coin";

    /// <summary>One step of a zone filling.</summary>
    public const string Tick = "tick";

    /// <summary>Something completed: a zone full, the loot box opened, a vehicle ready.</summary>
    public const string Chime = "chime";

    public const string Click = "click";

    /// <summary>A bought device or weapon put into the hands.</summary>
    public const string Purchase = "purchase";

    /// <summary>An installation starts on the vehicle.</summary>
    public const string Install = "install";

    public const string Victory = "victory";
    public const string Defeat = "defeat";

    /// <summary>Back from an advertisement.</summary>
    public const string AdJingle = "jingle";

    /// <summary>How far shots and hits wander in pitch, either way, so repeats do not sound mechanical.</summary>
    public const float PitchSpread = 0.06f;
}
