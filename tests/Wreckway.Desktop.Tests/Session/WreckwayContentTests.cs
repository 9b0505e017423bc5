/*
 * Loads the game into a host without a window, runs one frame and gathers the name of each sprite
 * that an enabled component shows. The list must be empty and the content must also say that its
 * first frame draws no icons, because the window relies on that to paint them later.
 */
using Vantor;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>What the window counts on in the game's first frame.</summary>
public sealed class WreckwayContentTests
{
    [Fact]
    public void The_first_frame_said_to_show_no_icons_shows_none_so_the_window_paints_them_after_it()
    {
        // Bootstrap.Instance is static and outlives a test, so it is cleared before loading and
        // again in the finally block, even when loading throws.
        Bootstrap.Instance = null;
        var content = new WreckwayContent();
        var host = new GameHost(log: new Log(new MemoryLogSink()));
        var shown = new List<string>();
        try
        {
            content.Load(host);
            host.Frame(1f / 60f);
            foreach (var image in host.FindObjectsOfType<Image>())
            {
                // A disabled image passes null, which AddIf leaves out.
                AddIf(shown, image.IsActiveAndEnabled ? image.Sprite : null, image.GameObject);
            }
            foreach (var billboard in host.FindObjectsOfType<Billboard>())
            {
                AddIf(shown, billboard.IsActiveAndEnabled ? billboard.Sprite : null, billboard.GameObject);
            }
            foreach (var text in host.FindObjectsOfType<Text3D>())
            {
                AddIf(shown, text.IsActiveAndEnabled ? text.Sprite : null, text.GameObject);
            }
            foreach (var label in host.FindObjectsOfType<Label>())
            {
                // A label can hold sprites among its text, so each run is checked by itself.
                foreach (var run in label.Runs)
                {
                    AddIf(shown, label.IsActiveAndEnabled && run.IsSprite ? "sprite run" : null, label.GameObject);
                }
            }
        }
        finally
        {
            host.Shutdown();
            Bootstrap.Instance = null;
        }

        Assert.False(((IGameContent)content).FirstFrameDrawsIcons);
        Assert.Empty(shown);
    }

    /// <summary>
    /// Naming the owner lets a failed check tell which object showed an icon.
    /// </summary>
    private static void AddIf(List<string> shown, string? sprite, GameObject owner)
    {
        if (sprite is not null)
        {
            shown.Add($"{sprite} on {owner.Name}");
        }
    }
}
