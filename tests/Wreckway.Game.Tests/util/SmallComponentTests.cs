/*
 * Tests small components by attaching them to objects in a fresh host, setting their public fields
 * and running frames. The results are read from what each component changes: a label, a material,
 * an image's alpha, the host's pending links or a child's active flag. Order matters in these
 * tests: fields are set before the first frame, and the simple screen is built inside a registered
 * scene so that its fields are ready when it wakes.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Util;

/// <summary>The frame-rate label, the colour strobe, the delayed fade, the link button and the simple screen.</summary>
public sealed class SmallComponentTests
{
    private readonly GameHost _host = new();

    private void Frames(int count, float delta = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Frame(delta);
        }
    }

    [Fact]
    public void The_frame_rate_label_eases_a_tenth_per_frame_toward_the_whole_rate()
    {
        var label = _host.CreateObject("FPS").AddComponent<Label>();
        var fps = label.GameObject.AddComponent<FPSScript>();
        fps.txt = label;
        fps.FPS = 595f;

        // The kept value is ten times the rate, so a step of one is a tenth on the label. It is a
        // fixed step, not a tenth of the gap, which would already give 597.5 after one frame.
        Frames(3, 1f / 62f);

        // Ten times 62 frames a second is 620; three frames move the kept value from 595 to 598.
        Assert.Equal(598f, fps.FPS);
        Assert.Equal("59.8", label.Text);
    }

    [Fact]
    public void The_frame_rate_label_can_show_the_time_since_start_instead()
    {
        var label = _host.CreateObject("Clock").AddComponent<Label>();
        var fps = label.GameObject.AddComponent<FPSScript>();
        fps.txt = label;
        fps.TimeShow = true;

        // 300 frames of 0.25 seconds make exactly 75 seconds, since 0.25 has no rounding error in
        // binary.
        Frames(300, 0.25f);

        // Hundredths are written without padding, as the time helper does.
        Assert.Equal("01:15:0", label.Text);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 1f, 0f)]
    // Half-way from green (0.416) to cyan (0.583).
    [InlineData(0.5f, 0f, 1f, 0.503f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void The_strobe_walks_the_rainbow_from_red_through_yellow_green_and_blue_back_to_red(float t, float r, float g, float b)
    {
        var strobe = _host.CreateObject("Strobe").AddComponent<GradientEvaluate>();
        // A frame of zero length lets the component run before its gradient is read, without
        // moving time on.
        _host.Frame(0f);

        var colour = GradientEvaluate.Evaluate(strobe.myGradient, t);

        Assert.Equal(r, colour.R, 3);
        Assert.Equal(g, colour.G, 3);
        // Blue is compared to two places because the colour keys sit at rounded positions: (0.5 -
        // 0.416) / (0.583 - 0.416) is about 0.503.
        Assert.Equal(b, colour.B, 2);
    }

    [Theory]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    public void Ping_pong_goes_up_to_the_length_and_back(float t, float length, float expected)
    {
        // The cycle is twice the length: 1.5 is on the way back at 2 - 1.5 = 0.5, and 2 is at the
        // bottom again.
        Assert.Equal(expected, GradientEvaluate.PingPong(t, length), 4);
    }

    [Fact]
    public void The_strobe_colours_its_own_material_and_remembers_the_colour_it_had()
    {
        var cube = _host.CreateObject("Cube");
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Paint", new Color(0.2f, 0.3f, 0.4f));
        var strobe = cube.AddComponent<GradientEvaluate>();

        Frames(10);

        // The remembered colour must be the one from the shared material, even though the strobe
        // has been writing colours for several frames.
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), strobe.StandardColor);
        Assert.NotEqual(default, renderer.Material.GetColor(GradientEvaluate.ColorProperty));
    }

    [Fact]
    public void FadeIt_waits_then_fades_its_pictures_and_destroys_its_object_after_the_fade()
    {
        var root = _host.CreateObject("Notice");
        var image = _host.CreateObject("Picture", root.Transform).AddComponent<Image>();
        var fade = root.AddComponent<FadeIt>();
        fade.TimeToStart = 0.5f;
        fade.FadeTime = 1f;

        // 24 frames are 0.4 seconds, still inside the wait of 0.5. At 60 frames, 1 second, the
        // fade is about half done; at 100 frames, about 1.67 seconds, it has passed its end at 1.5
        // and the object is gone.
        Frames(24);
        Assert.Equal(1f, image.Color.A);

        Frames(36);
        Assert.InRange(image.Color.A, 0.05f, 0.95f);
        Assert.True(root.Exists());

        Frames(40);
        Assert.False(root.Exists());
    }

    [Theory]
    [InlineData("https://example.org/wreckway", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_link_button_hands_on_web_addresses_only(string? url, bool handedOn)
    {
        var node = _host.CreateObject("Link");
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        var link = node.AddComponent<OpenURLButtonComponent>();
        // The address is set before the frame, and the frame runs before the click, so the
        // component has had its first tick when the button fires.
        link._url = url;
        _host.Frame(1f / 60f);

        button.OnClick.Invoke();

        Assert.Equal(handedOn, link.LastRequestAccepted);
        // An accepted address is left pending on the host, where it can be read; a refused one
        // must leave the list empty.
        Assert.Equal(handedOn ? new[] { url! } : [], _host.Links.Pending);
    }

    [Fact]
    public void A_simple_screen_opens_only_for_its_states_and_takes_its_first_child()
    {
        // Both variables are filled by the scene's build function, so they are usable only after
        // the scene has loaded.
        GameUIScreen screen = null!;
        GameObject child = null!;
        // Built as a scene is, so the fields are set before it wakes.
        _host.Scenes.Register(0, "Screen", host =>
        {
            var node = host.CreateObject("Screen");
            child = host.CreateObject("Content", node.Transform);
            screen = node.AddComponent<GameUIScreen>();
            screen.shouldOpenWithState = true;
            screen.statesToOpenWith = [GameStateID.Shop];
        });
        _host.Scenes.Load(0);
        _host.Frame(1f / 60f);
        // Closing first makes the later active child the work of TryOpenWithState and not of the
        // way the scene started.
        screen.Close();

        screen.TryOpenWithState(GameStateID.Game);
        Assert.False(child.ActiveSelf);
        screen.TryOpenWithState(GameStateID.Shop);
        // The test never assigns this field, so the screen must have picked up its first child by
        // itself.
        Assert.Same(child, screen.screen);
        Assert.True(child.ActiveSelf);
    }
}
