/*
 * Checks AudioService through the state that a front end would read. Loops are kept under a key by
 * SetLoop, while one-shots wait in Pending until Drain moves them to the caller's list. Whether
 * anything is audible depends on the Enabled switch, the mixer volume and the named holds
 * together. Silence refuses new shots but only hides the loops, which return by themselves.
 */
using Wreckway.Engine.Audio;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Audio;

public class AudioServiceTests
{
    /// <summary>
    /// Gain is 10 to the power of decibels / 20, held between 0 and 1: -6.0206 / 20 is -0.30103,
    /// which gives 0.5, while 12 dB would give about 3.98 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(12f, 1f)]
    public void Master_gain_follows_the_volume_in_decibels(float decibels, float gain)
    {
        var audio = new AudioService();

        audio.Mixer.SetFloat(AudioMixer.VolumeParameter, decibels);

        Assert.Equal(gain, audio.Mixer.MasterGain, 3);
    }

    [Fact]
    public void Requests_wait_for_the_front_end_and_are_ignored_when_sound_is_off()
    {
        var audio = new AudioService();
        audio.PlayOneShot("shot");
        audio.Enabled = false;
        audio.PlayOneShot("ignored");
        var drained = new List<SoundRequest>();

        // Switching the sound off leaves what is already queued, so the earlier shot still comes
        // out.
        audio.Drain(drained);

        Assert.Equal("shot", Assert.Single(drained).Sound);
        Assert.Empty(audio.Pending);
    }

    public static TheoryData<string, Action<AudioService>, Action<AudioService>> Silencers() => new()
    {
        { "switch", a => a.Enabled = false, a => a.Enabled = true },
        { "mixer", a => a.Mixer.SetFloat(AudioMixer.VolumeParameter, AudioMixer.SilenceDecibels), a => a.Mixer.SetFloat(AudioMixer.VolumeParameter, 0f) },
        { "pause", a => a.Hold(AudioService.PauseHold, true), a => a.Hold(AudioService.PauseHold, false) },
        { "ad break", a => a.Hold(AudioService.AdBreakHold, true), a => a.Hold(AudioService.AdBreakHold, false) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Every_way_of_silencing_stops_loops_and_shots_and_letting_go_brings_the_loops_back(
        string way, Action<AudioService> silence, Action<AudioService> restore)
    {
        var audio = new AudioService();
        audio.SetLoop("hum", "engine", 0.4f, 1.2f);
        audio.PlayOneShot("shot");

        silence(audio);
        audio.PlayOneShot("hit");

        Assert.False(audio.Audible, way);
        Assert.Empty(audio.AudibleLoops);
        // Only the shot asked for during the silence is checked: the earlier one stays queued
        // under the switch but is dropped by a pause.
        Assert.DoesNotContain(audio.Pending, r => r.Sound == "hit");

        restore(audio);

        Assert.True(audio.Audible, way);
        // The loop is back with its volume and pitch though SetLoop was not called again.
        Assert.Equal(new SoundLoop("engine", 0.4f, 1.2f), audio.AudibleLoops["hum"]);
    }

    [Fact]
    public void Two_holds_both_have_to_let_go()
    {
        var audio = new AudioService();
        audio.Hold(AudioService.PauseHold, true);
        audio.Hold(AudioService.AdBreakHold, true);

        audio.Hold(AudioService.PauseHold, false);
        Assert.False(audio.Audible);

        audio.Hold(AudioService.AdBreakHold, false);
        Assert.True(audio.Audible);
    }

    [Fact]
    public void Shots_held_back_by_a_pause_do_not_burst_out_after_it()
    {
        var audio = new AudioService();
        audio.PlayOneShot("shot");

        // The hold discards what was queued before it, so nothing is left to play on release.
        audio.Hold(AudioService.PauseHold, true);
        audio.Hold(AudioService.PauseHold, false);

        Assert.Empty(audio.Pending);
    }

    [Fact]
    public void The_application_pause_holds_the_sound_until_the_game_comes_back()
    {
        var host = new GameHost();
        host.Audio.SetLoop("hum", "engine", 1f, 1f);

        host.SetPaused(true);
        Assert.Empty(host.Audio.AudibleLoops);

        host.SetPaused(false);
        Assert.Single(host.Audio.AudibleLoops);
    }

    [Fact]
    public void Rapid_requests_for_one_sound_in_a_frame_make_one_voice_at_the_loudest_volume_but_all_are_counted()
    {
        var audio = new AudioService();
        for (var i = 0; i < 10; i++)
        {
            // Volumes cycle through 0.1, 0.2, 0.3 and 0.4 and end on 0.2, so a result of 0.4 shows
            // that the loudest is kept, not the last.
            audio.PlayOneShot("shot", 0.1f * (i % 4 + 1), pitchSpread: 0.05f);
        }
        audio.PlayOneShot("hit", 0.5f);

        Assert.Equal(2, audio.Pending.Count);
        Assert.Equal(0.4f, audio.Pending[0].Volume, 5);
        Assert.Equal(10, audio.Asked["shot"]);
        Assert.Equal(1, audio.Asked["hit"]);
    }

    [Fact]
    public void Pitch_spread_stays_within_its_fraction_and_varies()
    {
        var audio = new AudioService();
        var pitches = new HashSet<float>();
        var drained = new List<SoundRequest>();
        for (var i = 0; i < 50; i++)
        {
            audio.PlayOneShot("shot", pitch: 1.2f, pitchSpread: 0.05f);
            // Drained every round, or the repeats would merge into one pending request. Drain adds
            // to the list, so the requests of earlier rounds are still there to examine.
            audio.Drain(drained);
        }

        foreach (var request in drained)
        {
            Assert.InRange(request.Pitch, 1.2f * 0.95f, 1.2f * 1.05f);
            pitches.Add(request.Pitch);
        }
        Assert.True(pitches.Count > 10, $"{pitches.Count} distinct pitches");
    }

    [Fact]
    public void A_loop_counts_as_asked_for_when_it_starts_not_on_every_update()
    {
        var audio = new AudioService();
        for (var i = 0; i < 30; i++)
        {
            audio.SetLoop("hum", "engine", 0.5f, 1f + i * 0.01f);
        }
        // The 30 updates count once; stopping the loop makes the next SetLoop a new start, the
        // second count.
        audio.StopLoop("hum");
        audio.SetLoop("hum", "engine", 0.5f, 1f);

        Assert.Equal(2, audio.Asked["engine"]);
    }
}
