using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Settings;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The gear button on the base's right edge, below the money counter, and the settings panel it opens:
/// sound, haptics, the aim sensitivity slider and a close button. The panel hangs from the canvas
/// itself, not from the base screen, so the pause panel can open it during a run too.
/// </summary>
internal static class SettingsScreenContent
{
    public const string Gear = "gear";
    public const string Close = "close";
    public const string SoundOn = "sound";
    public const string SoundOff = "sound-off";
    public const string VibroOn = "vibro";
    public const string VibroOff = "vibro-off";

    /// <summary>Below a money counter of about 300×110 units in the top-right corner.</summary>
    public static readonly Vector2 ShowButtonPosition = new(-95f, -215f);

    private static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.6f);
    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.19f, 0.97f);
    private static readonly Color Face = new(0.22f, 0.25f, 0.33f);
    private static readonly Color Accent = new(0.3f, 0.78f, 0.25f);

    public static void Build(Transform canvas, GameSettings settings, GameHost host)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "SettingsButtonScreen", GameStateID.Shop);
        settings.ShowButton = IconButton(root.Transform, "SettingsButton", new Vector2(1f, 1f), ShowButtonPosition, 130f, new Color(0f, 0f, 0f, 0.45f), Gear);
        settings.SettingsSpriteClosed = Gear;
        settings.SettingsSpriteOpened = Close;

        var panelRoot = Widgets.Rect(canvas, "SettingsPanel", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panelRoot.StretchToParent();
        var dim = Widgets.Picture(panelRoot.Transform, "Dim", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Dim);
        dim.GetComponent<RectTransform>()!.StretchToParent();
        // The backdrop takes the taps that miss the panel's controls.
        dim.RaycastTarget = true;
        var panel = Widgets.Rect(panelRoot.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 980f));
        Widgets.Picture(panel.Transform, "Back", new Vector2(0.5f), Vector2.Zero, panel.SizeDelta, PanelColor, corner: 56f).RaycastTarget = true;
        Widgets.Text(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 110f), "SETTINGS", 84f);
        settings.ExitButton = IconButton(panel.Transform, "ExitButton", new Vector2(1f, 1f), new Vector2(-80f, -80f), 110f, new Color(0.85f, 0.25f, 0.2f), Close);

        settings.SoundButton = Switch(panel.Transform, "SoundButton", new Vector2(-190f, 150f), "SOUND");
        settings.VibroButton = Switch(panel.Transform, "VibroButton", new Vector2(190f, 150f), "HAPTICS");
        settings.SoundButtonOn = SoundOn;
        settings.SoundButtonOff = SoundOff;
        settings.VibroButtonOn = VibroOn;
        settings.VibroButtonOff = VibroOff;

        settings.AimText = Widgets.Text(panel.Transform, "AimText", new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(700f, 80f), "AIM x1.5", 56f);
        settings.AimSlider = Slider(panel.Transform, "AimSlider", new Vector2(0f, -270f));
        settings.audioMixer = host.Audio.Mixer;
        settings.audio = host.Audio;
        settings.SettingsPanel = panelRoot.GameObject;
        panelRoot.GameObject.SetActive(false);
    }

    // A rounded face with a white icon on it; the icon is the picture the system swaps.
    private static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color face, string icon)
    {
        var button = Widgets.Button(parent, name, anchor, position, new Vector2(size, size), face, "", 0f);
        button.TargetImage = Widgets.Picture(button.Transform, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f), Color.White, icon);
        return button;
    }

    // An icon button with its caption underneath; the icon shows the switch's state.
    private static Button Switch(Transform panel, string name, Vector2 position, string caption)
    {
        var button = IconButton(panel, name, new Vector2(0.5f), position, 260f, Face, "");
        Widgets.Text(button.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(320f, 70f), caption, 50f);
        return button;
    }

    // The sensitivity runs from a slow half to the phone's 4× in quarter steps.
    private static Slider Slider(Transform panel, string name, Vector2 position)
    {
        var rect = Widgets.Rect(panel, name, new Vector2(0.5f), position, new Vector2(680f, 90f));
        var track = rect.GameObject.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.45f);
        track.CornerRadius = 30f;
        var fill = Widgets.Picture(rect.Transform, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(680f, 90f), Accent, corner: 30f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.MinValue = 0.5f;
        slider.MaxValue = 4f;
        slider.Step = 0.25f;
        slider.Fill = fill;
        slider.SetValueWithoutNotify(GameSettings.DefaultAimSensitivity);
        return slider;
    }
}
