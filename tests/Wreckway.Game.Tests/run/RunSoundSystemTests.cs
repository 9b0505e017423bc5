/*
 * Plays shipped runs in a PlayedScene and reads the AudioService of its host to check the engine
 * loop, the single shots and the jingle after an ad. xUnit builds a new instance of the class for
 * each test, so no run, loop or count carries over, and Dispose closes the scene afterwards. The
 * tests move the scene on by frames or seconds and then compare the loops known, the loops audible
 * and the requests pending. The interstitial is set to 2 seconds, and the waits in the ad test are
 * chosen to fit that length.
 */
using Vantor;
using Wreckway.Engine.Audio;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Run;
using Wreckway.Game.Services.Ads;
using Wreckway.Game.Tutorial.Steps;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Run;

/// <summary>The shipped run as heard: the engine hum follows the vehicle and falls silent with the game.</summary>
public sealed class RunSoundSystemTests : IDisposable
{
    private readonly PlayedScene _scene = new(ads: new AdSettings { interstitialSeconds = 2f });

    public void Dispose() => _scene.Dispose();

    private AudioService Audio => _scene.Host.Audio;

    [Fact]
    public void The_engine_hum_rises_with_the_speed_of_the_vehicle()
    {
        _scene.StartRun();
        // Nobody shoots here, so the first run's aiming hint would hold the vehicle in slow motion by the first zombie.
        _scene.System<FirstZombieKill>().killed = true;
        // Taken before any further frame, as the baseline that the pitch and volume at speed are
        // compared with.
        var standing = Audio.Loops[RunSoundSystem.EngineLoop];

        // A result below the limit of 1200 frames means the speed condition was met, not that the
        // frames ran out.
        Assert.True(_scene.RunUntil(() => _scene.Game.Car!.speed > 0.8f * _scene.Game.Car.maxSpeed, 60 * 20) < 60 * 20, "the vehicle never got up to speed");
        var driving = Audio.Loops[RunSoundSystem.EngineLoop];

        Assert.Equal(SoundNames.Engine, driving.Sound);
        Assert.True(driving.Pitch > standing.Pitch + 0.3f, $"pitch {standing.Pitch} standing, {driving.Pitch} at speed");
        Assert.True(driving.Volume > standing.Volume);
    }

    [Fact]
    public void Pausing_the_game_silences_its_loops_and_shots_and_coming_back_brings_the_hum_back()
    {
        _scene.StartRun();
        _scene.RunFor(2f);
        Assert.Contains(RunSoundSystem.EngineLoop, Audio.AudibleLoops.Keys);

        _scene.Host.SetPaused(true);
        // Asked for while paused, so the empty Pending below shows that the request is not kept
        // for later.
        Audio.PlayOneShot(SoundNames.Hit);

        Assert.Empty(Audio.AudibleLoops);
        Assert.Empty(Audio.Pending);

        _scene.Host.SetPaused(false);
        _scene.Frame();

        Assert.Contains(RunSoundSystem.EngineLoop, Audio.AudibleLoops.Keys);
        Assert.True(Audio.Audible);
    }

    [Fact]
    public void An_ad_break_holds_the_game_silent_until_it_is_closed_and_a_jingle_greets_the_player_back()
    {
        _scene.StartRun();
        _scene.RunFor(1f);
        var network = _scene.Host.FindObjectOfType<SimulatedAdNetwork>()!;

        network.ShowInterstitial("exit_base");
        _scene.RunFor(0.5f);
        Assert.False(Audio.Audible);
        Assert.Empty(Audio.AudibleLoops);

        // With the 0.5 seconds above this makes 2.5, longer than the 2 second interstitial, so its
        // length is over when the close button is pressed.
        _scene.RunFor(2f);
        network.CloseButton!.OnClick.Invoke();

        // No frame runs between the click and these checks, so the click itself has to bring the
        // sound back.
        Assert.True(Audio.Audible);
        Assert.Contains(RunSoundSystem.EngineLoop, Audio.AudibleLoops.Keys);
        Assert.Contains(Audio.Pending, request => request.Sound == SoundNames.AdJingle);
    }

    [Fact]
    public void A_first_run_is_heard_shooting_hitting_and_killing_and_stops_humming_at_the_result()
    {
        var shooter = new CombatAutoplayer();
        _scene.BeforeFrame = shooter.BeforeFrame;
        _scene.StartRun();
        Assert.True(_scene.RunUntil(() => _scene.State == GameStateID.Result) < PlayedScene.FrameLimit, "the run never ended");
        // Sounds that belong to the result get three more seconds to be asked for before the
        // counts are read.
        _scene.RunFor(3f);

        foreach (var sound in new[] { SoundNames.ShotMachineGun, SoundNames.Hit, SoundNames.Kill, SoundNames.Engine, SoundNames.Coin, SoundNames.Victory })
        {
            Assert.True(Audio.Asked.TryGetValue(sound, out var count) && count > 0, $"{sound} was never asked for");
        }
        // Stricter than being inaudible: the loop must have left Loops altogether.
        Assert.DoesNotContain(RunSoundSystem.EngineLoop, Audio.Loops.Keys);
    }
}
