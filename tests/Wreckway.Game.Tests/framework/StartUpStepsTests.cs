/*
 * Runs a real start in the Shop state with only FinalizeLoading and ItemLoadingSystem registered,
 * then inspects what they did to the scene. Each test passes Start a callback that adds its own
 * buttons or cheat panel. Start fills in the fields the two systems need before running that
 * callback, and the test asserts once the bootstrap has started.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Settings.Cheats;

namespace Wreckway.Game.Tests.Framework;

/// <summary>The start-up finalization's debug panel and grey material steps, and the item preload, on a small rig.</summary>
public sealed class StartUpStepsTests
{
    private readonly FrameworkScene _scene = new FrameworkScene().WithState(GameStateID.Shop, typeof(FinalizeLoading), typeof(ItemLoadingSystem));
    private readonly Material _grey = new("UI Grey", Color.White);

    /// <summary>
    /// Puts the image on a child of the button, so the step has to search below the button node.
    /// SetActive comes last and acts on the parent, which leaves the child inactive in the
    /// hierarchy as well.
    /// </summary>
    private Image ButtonImage(GameHost host, string name, bool active)
    {
        var node = host.CreateObject(name);
        node.AddComponent<Button>();
        var image = host.CreateObject("Face", node.Transform).AddComponent<Image>();
        image.Material = _grey;
        node.SetActive(active);
        return image;
    }

    private Bootstrap Start(Action<GameHost>? build = null)
    {
        _scene.Config.cars.Add(new CarData());
        _scene.With(host =>
        {
            // Must be the same instance that ButtonImage assigns, because sharing is judged by
            // reference and not by name or colour.
            host.FindObjectOfType<FinalizeLoading>()!.UIGrayMat = _grey;
            // Points at the data folder beside the test binaries, so the preload reads real
            // content and not a test double.
            host.FindObjectOfType<ItemLoadingSystem>()!.rootDirectory = Path.Combine(AppContext.BaseDirectory, "content", "data");
            build?.Invoke(host);
        });
        return _scene.Start();
    }

    [Fact]
    public void Every_button_image_that_shares_the_grey_material_gets_its_own_copy_inactive_ones_too()
    {
        Image first = null!, hidden = null!, other = null!;
        var kept = new Material("Other", Color.White);
        Start(host =>
        {
            first = ButtonImage(host, "First", active: true);
            hidden = ButtonImage(host, "Hidden", active: false);
            other = ButtonImage(host, "Other", active: true);
            // Replaces the grey material that ButtonImage has just set, making this the image that
            // must be left alone.
            other.Material = kept;
        });

        Assert.NotSame(_grey, first.Material);
        Assert.NotSame(_grey, hidden.Material);
        // A single copy shared by both buttons would pass the two checks above but still grey them
        // together.
        Assert.NotSame(first.Material, hidden.Material);
        Assert.Same(kept, other.Material);

        // Greying one button leaves the others in colour.
        first.Material!.SetFloat(Image.GreyProperty, 1f);
        Assert.Equal(0f, hidden.Material!.GetFloat(Image.GreyProperty));
        Assert.Equal(0f, _grey.GetFloat(Image.GreyProperty));
    }

    [Fact]
    public void The_debug_panel_is_set_up_before_the_systems_even_when_it_is_inactive()
    {
        Cheats cheats = null!;
        GameObject button = null!;
        Start(host =>
        {
            var panel = host.CreateObject("Cheats");
            cheats = panel.AddComponent<Cheats>();
            button = host.CreateObject("Money");
            // The button is created active, so finding it inactive after the start shows that the
            // panel's set-up has run.
            cheats.CheatsTransfroms.Add(button.Transform);
            // Deactivated after its component is filled in, so the start meets a complete but
            // inactive panel.
            panel.SetActive(false);
        });

        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_item_kinds_shipped_are_loaded_at_start_up()
    {
        Start();

        // A lower bound, so shipping more item kinds does not break the test.
        Assert.True(_scene.Bootstrap.GetSystem<ItemLoadingSystem>()!.LoadedCount >= 3);
    }
}
