/*
 * Simulates a pointer over a small UI scene and checks when a button clicks, how its listeners are
 * called and which visual state it shows. The constructor adds one centred button whose click
 * listener increments a counter, and tests either use that counter or replace the listener with
 * their own. Press, MoveTo and Release on the scene take canvas coordinates, while raw input on
 * the host needs ToScreen first. A click takes a press followed by a release, so tests change
 * conditions before or between the two.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The canvas centre in reference units, with y growing upwards. The 400 by 160 button covers x
    /// 340 to 740 and y 880 to 1040, so a y of 200 is well outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(540f, 960f);
    private static readonly Vector2 OffButton = new(540f, 200f);

    private readonly UIScene _scene = new();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        _button = _scene.AddButton("Play", Vector2.Zero, new Vector2(400f, 160f));
        _button.OnClick.AddListener(() => _clicks++);
    }

    [Fact]
    public void Press_and_release_over_the_button_clicks_once()
    {
        _scene.Press(OnButton);
        Assert.Equal(0, _clicks);
        // Moves 50 units while held, to x = 590, which is still on the button and must not cancel
        // the click.
        _scene.MoveTo(OnButton + new Vector2(50f, 0f));
        _scene.Release(OnButton);
        // Further pointer movement after the release would expose a click that was raised again.
        _scene.MoveTo(OnButton);
        _scene.MoveTo(OnButton);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks()
    {
        // Feeds the input directly so that press and release both arrive before the single frame.
        // The button must handle the two within one update, not rely on seeing a held state
        // between frames.
        _scene.Host.Input.MovePointer(_scene.ToScreen(OnButton));
        _scene.Host.Input.PressPointer();
        _scene.Host.Input.ReleasePointer();
        _scene.Host.Frame(1f / 60);

        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData("released elsewhere")]
    [InlineData("pressed elsewhere")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("made non-interactable while held")]
    [InlineData("hidden while held")]
    [InlineData("another button on top")]
    public void No_click_when(string situation)
    {
        var press = OnButton;
        var release = OnButton;
        // Applies the conditions that must hold before the press. The two "while held" situations
        // have no case here because they are applied between press and release. The 600 by 600
        // cover is added later, so it lies on top and takes the pointer.
        switch (situation)
        {
            case "released elsewhere": release = OffButton; break;
            case "pressed elsewhere": press = OffButton; break;
            case "not interactable": _button.Interactable = false; break;
            case "group not interactable": _scene.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "another button on top": _scene.AddButton("Cover", Vector2.Zero, new Vector2(600f, 600f)); break;
        }

        _scene.Press(press);
        // Changed after the press has been accepted, so this checks that the release looks at the
        // button's state again.
        if (situation == "made non-interactable while held")
        {
            _button.Interactable = false;
        }
        if (situation == "hidden while held")
        {
            _button.GameObject.SetActive(false);
        }
        _scene.Release(release);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_on_a_child_graphic_clicks_the_button()
    {
        // The icon has no Button of its own but lies on top at the centre. The press lands on it
        // and has to reach the button through the parent, while the object under the pointer is
        // still reported as the icon.
        _scene.AddImage("Icon", Vector2.Zero, new Vector2(80f, 80f), _button);

        _scene.Press(OnButton);
        _scene.Release(OnButton);

        Assert.Equal(1, _clicks);
        Assert.Equal("Icon", _scene.Host.UI.PointerOverObject!.Name);
    }

    [Fact]
    public void A_button_without_a_graphic_catches_the_pointer_over_its_own_rect()
    {
        // No image is added, so the hit area must come from the button's rectangle. Offset by -600
        // from the centre, it is centred at (540, 360).
        var bare = _scene.Add("Bare", new Vector2(0f, -600f), new Vector2(200f, 200f)).GameObject.AddComponent<Button>();
        var bareClicks = 0;
        bare.OnClick.AddListener(() => bareClicks++);

        _scene.Press(new Vector2(540f, 360f));
        _scene.Release(new Vector2(540f, 360f));

        Assert.Equal(1, bareClicks);
    }

    [Fact]
    public void Listeners_run_in_order_and_can_be_removed()
    {
        var calls = new List<string>();
        // Also drops the counter added by the constructor, which is why the click count stays at
        // zero below.
        _button.OnClick.RemoveAllListeners();
        // Kept in a variable because removal needs the same delegate; writing the lambda again
        // would create a different one.
        Action second = () => calls.Add("second");
        _button.OnClick.AddListener(() => calls.Add("first"));
        _button.OnClick.AddListener(second);
        _button.OnClick.AddListener(() => calls.Add("third"));

        _scene.Press(OnButton);
        _scene.Release(OnButton);
        _button.OnClick.RemoveListener(second);
        _scene.Press(OnButton);
        _scene.Release(OnButton);

        Assert.Equal(new[] { "first", "second", "third", "first", "third" }, calls);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_listener_that_removes_itself_does_not_skip_the_next_one()
    {
        var calls = new List<string>();
        _button.OnClick.RemoveAllListeners();
        // Assigned first so that the lambda can refer to its own variable; the compiler rejects
        // capturing it unassigned.
        Action once = null!;
        once = () =>
        {
            calls.Add("once");
            _button.OnClick.RemoveListener(once);
        };
        _button.OnClick.AddListener(once);
        _button.OnClick.AddListener(() => calls.Add("always"));

        _scene.Press(OnButton);
        // The list shrinks while this click is being delivered. "always" must still run in the
        // same click, although the entry before it has just gone.
        _scene.Release(OnButton);
        _scene.Press(OnButton);
        _scene.Release(OnButton);

        Assert.Equal(new[] { "once", "always", "always" }, calls);
    }

    [Fact]
    public void Visual_state_follows_hover_press_and_interactable()
    {
        Assert.Equal(ButtonState.Normal, _button.State);

        _scene.MoveTo(OnButton);
        Assert.Equal(ButtonState.Hovered, _button.State);

        _scene.Press(OnButton);
        Assert.Equal(ButtonState.Pressed, _button.State);
        Assert.Equal(_button.PressedTint, _button.CurrentTint);

        _scene.MoveTo(OffButton); // still held, dragged off
        Assert.Equal(ButtonState.Normal, _button.State);

        // Releasing away from the button ends the hold, so coming back shows Hovered and not
        // Pressed.
        _scene.Release(OffButton);
        _scene.MoveTo(OnButton);
        Assert.Equal(ButtonState.Hovered, _button.State);

        _button.Interactable = false;
        // No frame runs in between: the state reflects the flag at once, and Disabled wins over
        // the pointer still being on the button.
        Assert.Equal(ButtonState.Disabled, _button.State);
    }

    [Fact]
    public void The_target_image_defaults_to_the_image_on_the_button()
    {
        Assert.Same(_button.GetComponent<Image>(), _button.TargetImage);
    }
}
