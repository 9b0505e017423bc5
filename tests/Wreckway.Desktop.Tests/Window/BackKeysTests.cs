using Wreckway.Desktop.Window;

namespace Wreckway.Desktop.Tests.Window;

/// <summary>Esc, the gamepad's B and Start against the pause panel and an open game panel.</summary>
public sealed class BackKeysTests
{
    [Theory]
    // Esc closes an open settings panel and does not pause; with none open it pauses; paused, it resumes.
    [InlineData(true, false, false, false, true, false, true)]
    [InlineData(true, false, false, false, false, true, true)]
    [InlineData(true, false, false, true, true, false, false)]
    // B closes a panel but never pauses.
    [InlineData(false, true, false, false, true, false, true)]
    [InlineData(false, true, false, false, false, false, true)]
    [InlineData(false, true, false, true, false, false, false)]
    // Start pauses whatever is open, and resumes.
    [InlineData(false, false, true, false, true, true, false)]
    [InlineData(false, false, true, true, false, false, false)]
    // No key: nothing changes and no panel is asked.
    [InlineData(false, false, false, true, true, true, false)]
    public void Back_keys_close_the_top_panel_before_they_pause(bool escape, bool back, bool start, bool paused, bool panelOpen, bool pausedAfter, bool panelAsked)
    {
        var asked = false;
        var open = panelOpen;
        bool Close()
        {
            asked = true;
            var wasOpen = open;
            open = false;
            return wasOpen;
        }

        Assert.Equal(pausedAfter, BackKeys.PauseAfter(escape, back, start, paused, Close));
        Assert.Equal(panelAsked, asked);
    }
}
