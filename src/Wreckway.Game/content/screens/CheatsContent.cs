/*
 * Builds the developer panel and wires it to a new Cheats component, which owns the behaviour;
 * here there is only layout and binding. Build first collects the screens already on the canvas,
 * so it has to run after they are made. It then stacks rows downwards with a running index, and
 * registers each row below the switcher in CheatsTransfroms. Bind creates a button through Add and
 * attaches its action.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Settings.Cheats;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The developer panel down the left edge: the switcher and the level label on top, the frame-rate
/// label, one button per action and the field-of-view slider. It is built in every scene; the Cheats
/// system hides it at start-up unless the configuration asks for it.
/// </summary>
internal static class CheatsContent
{
    public const float ButtonHeight = 76f;
    /// <summary>
    /// Distance between row centres: the 76-unit height plus a gap of 10.
    /// </summary>
    public const float Spacing = 86f;
    public static readonly Vector2 ButtonSize = new(300f, ButtonHeight);

    private static readonly Color Face = new(0.25f, 0.2f, 0.45f, 0.85f);

    public static Cheats Build(GameHost host, Transform canvas)
    {
        var cheats = host.CreateObject(nameof(Cheats)).AddComponent<Cheats>();
        // The minus key folds every screen built so far away (and back).
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            // Looks at direct children only, and skips those that carry no UIScreen.
            if (canvas.GetChild(i).GameObject.GetComponent<UIScreen>() is not null)
            {
                cheats.screens.Add(canvas.GetChild(i));
            }
        }
        var root = Widgets.Rect(canvas, "CheatsPanel", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Stretched over the canvas so that the rows' left-edge anchor means the screen's left
        // edge.
        root.StretchToParent();
        var top = new Vector2(0f, 0.5f);
        var x = 20f + ButtonSize.X / 2f;
        // The switcher takes row 0 at 602 above the middle, and x leaves a 20-unit margin. Row n
        // lies at 602 - 86n, so the first label is at 516 and the slider, row 16, at -774.
        var y = 7f * Spacing;
        // Only the label shows the switcher, so hiding the label hides it.
        cheats.CheatsSwitcherButton = Widgets.Button(root.Transform, "CheatsSwitcher", top, new Vector2(x, y), ButtonSize, new Color(0f, 0f, 0f, 0f), "CHEATS", 40f);
        cheats.CheatsSwitcherButton.GetComponentInChildren<Label>()!.Color = new Color(1f, 0.92f, 0.016f);

        // Each row takes the next index as it is built, so the order of the statements is the
        // order on screen, and a row inserted here pushes down all those after it.
        var index = 1;
        var fps = Widgets.Text(root.Transform, "FPS", top, Row(x, y, index++), ButtonSize, "0", 40f);
        fps.GameObject.AddComponent<FPSScript>().txt = fps;
        cheats.CheatsTransfroms.Add(fps.Transform);
        var level = Widgets.Text(root.Transform, "Level", top, Row(x, y, index++), ButtonSize, "Level 1", 40f);
        cheats.CheatsTransfroms.Add(level.Transform);
        cheats.LevelNumberText = level;
        Bind(root, cheats, "Money", Row(x, y, index++), "+10000", cheats.Money);
        Bind(root, cheats, "LevelPlus", Row(x, y, index++), "LEVEL +", cheats.LevelPlus);
        Bind(root, cheats, "LevelMinus", Row(x, y, index++), "LEVEL -", cheats.LevelMinus);
        Bind(root, cheats, "Heal", Row(x, y, index++), "HEAL", cheats.Heal);
        // The label is kept as well as the button, so that Cheats can rewrite the caption when the
        // value changes. The fire-rate and NoAds rows do the same.
        cheats.GameFastSpeedText = Label(Bind(root, cheats, "GameSpeed", Row(x, y, index++), "x1", cheats.GameSpeed));
        Bind(root, cheats, "Brake", Row(x, y, index++), "BRAKE", cheats.Brake);
        cheats.FireRateText = Label(Bind(root, cheats, "SlowMoFireRate", Row(x, y, index++), "SlowMo FireRate", cheats.SlowMoFireRate));
        // Smaller than the usual 32 because this caption is the longest in the column.
        cheats.FireRateText.FontSize = 26f;
        cheats.NoAdsButtonText = Label(Bind(root, cheats, "NoAds", Row(x, y, index++), "ADS ON", cheats.NoAds));
        Bind(root, cheats, "Fuel", Row(x, y, index++), "FUEL", cheats.Fuel);
        Bind(root, cheats, "Water", Row(x, y, index++), "WATER", cheats.Water);
        Bind(root, cheats, "PlayerEffect", Row(x, y, index++), "EFFECT", cheats.OnPlayerEffect);
        Bind(root, cheats, "Restart", Row(x, y, index++), "RESTART", cheats.Restart);
        Bind(root, cheats, "ResetGame", Row(x, y, index++), "RESET SAVE", cheats.ResetGame);

        var fov = Widgets.Rect(root.Transform, "FOV", top, Row(x, y, index), ButtonSize);
        var track = fov.GameObject.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.45f);
        track.CornerRadius = 24f;
        var slider = fov.GameObject.AddComponent<Slider>();
        slider.MinValue = 20f;
        slider.MaxValue = 100f;
        slider.Step = 1f;
        // Set after the limits and without notifying, so building the panel does not call
        // ChangeFov, whose label is not assigned yet. The caption "FOV 60" below repeats this
        // number and must change with it.
        slider.SetValueWithoutNotify(60f);
        slider.OnValueChanged.AddListener(cheats.ChangeFov);
        cheats.FOWSlider = slider;
        cheats.FOWText = Widgets.Text(fov.Transform, "Value", new Vector2(0.5f), Vector2.Zero, ButtonSize, "FOV 60", 36f);
        cheats.CheatsTransfroms.Add(fov.Transform);
        return cheats;
    }

    private static Vector2 Row(float x, float top, int index) => new(x, top - index * Spacing);

    /// <summary>
    /// Creates a row button and registers it with the panel's other rows, but attaches no action;
    /// Bind does that.
    /// </summary>
    private static Button Add(RectTransform root, Cheats cheats, string name, Vector2 position, string text)
    {
        var button = Widgets.Button(root.Transform, name, new Vector2(0f, 0.5f), position, ButtonSize, Face, text, 32f);
        cheats.CheatsTransfroms.Add(button.Transform);
        return button;
    }

    private static Button Bind(RectTransform root, Cheats cheats, string name, Vector2 position, string text, Action action)
    {
        var button = Add(root, cheats, name, position, text);
        button.OnClick.AddListener(action);
        return button;
    }

    /// <summary>
    /// Relies on Widgets.Button giving the button a label child. The null-forgiving mark checks
    /// nothing, so a button without one would pass null on to the caller.
    /// </summary>
    private static Label Label(Button button) => button.GetComponentInChildren<Label>()!;
}
