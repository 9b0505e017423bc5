/*
 * Maps each sound name to freshly synthesised samples, which RaylibAudio loads once at start and
 * looks up by the same names later. All the sounds come from one SoundSynth, whose noise runs on
 * from one entry to the next in the order written.
 */
using Wreckway.Game.Util;

namespace Wreckway.Desktop.Audio;

/// <summary>
/// Every sound the game may ask for, by the names of <see cref="SoundNames"/>, generated at start.
/// <see cref="EngineLoop"/> is the loop whose pitch follows the speed; every other sound is a one-shot.
/// </summary>
internal static class SoundBank
{
    /// <summary>
    /// RaylibAudio compares names with this constant to give the loop a single copy where other
    /// sounds get several.
    /// </summary>
    public const string EngineLoop = SoundNames.Engine;

    /// <summary>
    /// Each call starts a new synth, so repeated calls give equal samples in new arrays. Moving or
    /// inserting a noisy entry changes the noise in the entries after it, though not their pitch or
    /// length. The engine loop's 22 cycles at 55 Hz come to 8820 samples, 0.4 seconds.
    /// </summary>
    public static Dictionary<string, float[]> Generate()
    {
        var synth = new SoundSynth();
        return new Dictionary<string, float[]>(StringComparer.Ordinal)
        {
            [SoundNames.ShotMachineGun] = synth.Shot(0.09f, 900f, 300f, 0.9f, 0.4f),
            [SoundNames.ShotBlaster] = synth.Shot(0.16f, 1200f, 200f, 0.3f, 1f),
            [SoundNames.ShotLaser] = synth.Laser(0.3f),
            [SoundNames.ShotRocket] = synth.Shot(0.5f, 180f, 60f, 1f, 0.5f),
            [SoundNames.Hit] = synth.Hit(0.12f),
            [SoundNames.HitMetal] = synth.Ring(0.22f, 1250f, 0.6f),
            [SoundNames.HitScenery] = synth.Hit(0.09f, 420f, 0.9f, 0.8f),
            [SoundNames.Headshot] = synth.Notes(0.07f, 0.7f, 880f, 1320f),
            [SoundNames.Kill] = synth.Hit(0.26f, 110f, 1f, 0.2f),
            [SoundNames.Explosion] = synth.Explosion(1.1f),
            [SoundNames.Break] = synth.Hit(0.35f, 260f, 1.4f, 0.9f),
            [SoundNames.Crash] = synth.Ring(0.4f, 380f, 0.75f),
            [SoundNames.Groan] = synth.Groan(0.9f),
            [SoundNames.BossArrival] = synth.Groan(1.8f, 52f),
            [SoundNames.Coin] = synth.Notes(0.06f, 0.6f, 1568f, 2093f),
            [SoundNames.Tick] = synth.Click(0.03f),
            [SoundNames.Chime] = synth.Notes(0.12f, 0.7f, 784f, 988f, 1175f, 1568f),
            [SoundNames.Click] = synth.Click(0.05f),
            [SoundNames.Purchase] = synth.Notes(0.08f, 0.65f, 1047f, 1319f, 1568f, 2093f),
            [SoundNames.Install] = synth.Ratchet(0.6f, 6),
            [SoundNames.Victory] = synth.Notes(0.15f, 0.7f, 523f, 659f, 784f, 1047f, 784f, 1047f),
            [SoundNames.Defeat] = synth.Notes(0.22f, 0.6f, 392f, 370f, 349f, 262f),
            [SoundNames.AdJingle] = synth.Notes(0.14f, 0.7f, 523f, 659f, 784f, 659f, 1047f),
            [EngineLoop] = synth.EngineHum(55f, 22),
        };
    }
}
