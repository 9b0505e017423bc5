namespace Wreckway.Desktop.Audio;

/// <summary>
/// Every sound the game may ask for by name, generated at start. Game code plays them through
/// AudioService.PlayOneShot with these names; "engine" is the loop whose pitch follows the speed.
/// </summary>
internal static class SoundBank
{
    public const string EngineLoop = "engine";

    public static Dictionary<string, float[]> Generate()
    {
        var synth = new SoundSynth();
        return new Dictionary<string, float[]>(StringComparer.Ordinal)
        {
            ["shot_machinegun"] = synth.Shot(0.09f, 900f, 300f, 0.9f, 0.4f),
            ["shot_blaster"] = synth.Shot(0.16f, 1200f, 200f, 0.3f, 1f),
            ["shot_laser"] = synth.Laser(0.3f),
            ["shot_rocket"] = synth.Shot(0.5f, 180f, 60f, 1f, 0.5f),
            ["shot_helicopter"] = synth.Shot(0.07f, 700f, 250f, 1f, 0.3f),
            ["hit"] = synth.Hit(0.12f),
            ["headshot"] = synth.Notes(0.07f, 0.7f, 880f, 1320f),
            ["groan"] = synth.Groan(0.9f),
            ["explosion"] = synth.Explosion(1.1f),
            ["coin"] = synth.Notes(0.06f, 0.6f, 1568f, 2093f),
            ["tick"] = synth.Click(0.03f),
            ["chime"] = synth.Notes(0.12f, 0.7f, 784f, 988f, 1175f, 1568f),
            ["click"] = synth.Click(0.05f),
            ["jingle"] = synth.Notes(0.14f, 0.7f, 523f, 659f, 784f, 659f, 1047f),
            [EngineLoop] = synth.EngineHum(55f, 22),
        };
    }
}
