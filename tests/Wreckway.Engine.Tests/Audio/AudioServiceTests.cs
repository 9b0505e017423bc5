using Wreckway.Engine.Audio;

namespace Wreckway.Engine.Tests.Audio;

public class AudioServiceTests
{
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

        audio.Drain(drained);

        Assert.Equal("shot", Assert.Single(drained).Sound);
        Assert.Empty(audio.Pending);
    }
}
