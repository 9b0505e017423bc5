/*
 * Gives developers buttons and keys that change the running game directly through the shared
 * player, config and game state. PreStart decides once whether the panel is live: it either hides
 * the panel or looks up the canvas and loot box system, fills the labels and wires the switcher
 * button. The other public methods each apply one cheat and, where a label shows the value,
 * rewrite that label. Update polls the keys and pointer each frame and starts a short routine when
 * a click should toggle the canvas.
 */
using System.Globalization;
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;
using Wreckway.Engine.Routines;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;
using Wreckway.Game.Run.Modes;
using Wreckway.Game.Util;

namespace Wreckway.Game.Settings.Cheats;

/// <summary>
/// The developer panel: money, level, healing, brake, game speed, options, effects and a save reset,
/// shown when the configuration's Cheats flag is set (or the program was started with --cheats). Its
/// keyboard shortcuts work in cheats mode only: a player pressing Space must not drop to 1 health.
/// It runs its own frame callback whatever the state.
/// </summary>
public sealed class Cheats : GameSystem
{
    public const string PlayerTag = "Player";

    public List<Transform> CheatsTransfroms = new();
    public float GameFastSpeed = 2f;
    public Label? GameFastSpeedText;
    /// <summary>
    /// The label fields may be unset; SetLabel skips a null one, so a panel without some of them
    /// still works.
    /// </summary>
    public Label? NoAdsButtonText;
    public Label? LevelNumberText;
    public Button? CheatsSwitcherButton;
    public List<Transform> screens = new();
    public Slider? FOWSlider;
    public Label? FOWText;
    public Template? Effect;
    public Transform? Target;
    public bool Parent;
    public Label? FireRateText;
    public GameObject? Canvas;
    public bool CheatsHided;
    public bool brake;
    public LootBoxSystem? lootBoxSystem;
    public bool UIHided;

    private static readonly Color Shown = new(1f, 0.92f, 0.016f);
    private static readonly Color Collapsed = new(1f, 1f, 1f, 0f);

    /// <summary>The panel is live: the configuration asks for it. Until then its keys do nothing.</summary>
    public bool CheatsOn => config is { Cheats: true };

    /// <summary>Called once by the start-up finalization, before the systems' own set-up.</summary>
    public void PreStart()
    {
        // An inactive panel was never injected: it has no configuration and stays hidden.
        if (!CheatsOn)
        {
            // Only the alpha drops to 0, so the label keeps its colour. Returning below also
            // leaves the switcher button without its listener, so clicking it does nothing.
            if (SwitcherLabel() is { } label)
            {
                label.Color = label.Color.WithAlpha(0f);
            }
            foreach (var node in CheatsTransfroms)
            {
                node.GameObject.SetActive(false);
            }
            return;
        }
        Canvas = Host.FindObjectOfType<UIManager>()?.GameObject;
        SetLabel(NoAdsButtonText, "ADS " + OnOff(player.Ads));
        CheatsSwitcherButton?.OnClick.AddListener(CheatsSwitcher);
        // Inactive objects are searched too, so a loot box system that is switched off at start-up
        // is still found.
        lootBoxSystem = Host.FindObjectOfType<LootBoxSystem>(includeInactive: true);
        SetLabel(FireRateText, "SlowMo FireRate " + OnOff(config.slowMoFireRateIncrease));
        // Levels are stored from 0 and shown from 1: a stored level of 0 reads "Level 1".
        SetLabel(LevelNumberText, "Level " + (player.level + 1));
    }

    public void Restart() => Bootstrap.Require().GameRestart(0);

    public void OnPlayerEffect()
    {
        if (config.OnPlayerEffect is not { } effect || game.Player is not { } character)
        {
            My.Log("No effect selected or effect missed");
            return;
        }
        Host.Instantiate(effect, character.Transform.Position, Quaternion.Identity);
    }

    public void OnObjectEffect()
    {
        if (Effect is null || Target is null)
        {
            My.Log("No effect or no target");
            return;
        }
        // With Parent set the effect is attached to the target; otherwise it is only placed at the
        // target's position.
        Host.Instantiate(Effect, Target.Position, Quaternion.Identity, Parent ? Target : null);
    }

    /// <summary>Deletes every preference key, the saved progress included, and quits.</summary>
    public void ResetGame()
    {
        Host.Preferences.DeleteAll();
        Host.Quit();
    }

    public void Money() => player.Money += 10000;

    public void GameSpeed()
    {
        var time = Host.Time;
        // Cycles 1, 2, 0.25 and back to 1. A scale outside the cycle, such as 0 while time is
        // stopped, goes to 0.25. Exact float matching works because these three values have exact
        // binary forms.
        time.TimeScale = time.TimeScale switch
        {
            0.25f => 1f,
            1f => 2f,
            _ => 0.25f,
        };
        SetLabel(GameFastSpeedText, "x" + time.TimeScale.ToString("F0", CultureInfo.InvariantCulture));
    }

    public void NoAds()
    {
        player.Ads = !player.Ads;
        SetLabel(NoAdsButtonText, "ADS " + OnOff(player.Ads));
    }

    /// <summary>
    /// Full health comes from the upgrade entry of the current car, so carUpgrades must be loaded
    /// and currentCar must be a valid index into it.
    /// </summary>
    public void Heal() => game.Health = player.carUpgrades![player.currentCar].maxHealth;

    public void CheatsSwitcher()
    {
        CheatsHided = !CheatsHided;
        var scale = CheatsHided ? Vector3.Zero : Vector3.One;
        foreach (var node in CheatsTransfroms)
        {
            // Zero scale hides the nodes but leaves them active, unlike PreStart, which
            // deactivates them.
            node.LocalScale = scale;
        }
        if (SwitcherLabel() is { } label)
        {
            label.Color = CheatsHided ? Collapsed : Shown;
        }
    }

    public void Brake()
    {
        // The flag flips even when there is no truck to brake, so it records the last request and
        // not the truck's state.
        brake = !brake;
        if (game.Car?.truck is { } truck)
        {
            truck.Brake = brake ? 1f : 0f;
        }
    }

    public void SlowMoFireRate()
    {
        config.slowMoFireRateIncrease = !config.slowMoFireRateIncrease;
        SetLabel(FireRateText, "SlowMo FireRate " + OnOff(config.slowMoFireRateIncrease));
    }

    public void Fuel()
    {
        // The tank is filled before the restart, so the new run begins with the full amount.
        player.helicopterFuel = config.HelicopterFuelMax;
        Restart();
    }

    public void LevelPlus()
    {
        player.level += 1;
        SetLabel(LevelNumberText, "Level " + (player.level + 1));
        Restart();
    }

    public void LevelMinus()
    {
        player.level = Math.Max(1, player.level - 1);
        SetLabel(LevelNumberText, "Level " + (player.level + 1));
        Restart();
    }

    public void ChangeFov()
    {
        if (FOWSlider is null)
        {
            return;
        }
        if (game.Cam is { } camera)
        {
            camera.FieldOfView = FOWSlider.Value;
        }
        // The text follows the slider even when there is no camera to change.
        SetLabel(FOWText, FOWSlider.Value.ToString(CultureInfo.InvariantCulture));
    }

    public void Water()
    {
        if (Bootstrap.Require().FindSystem<WaterLevelSystem>() is { } water)
        {
            water.WaterSet();
        }
    }

    protected override void Update()
    {
        if (!CheatsOn)
        {
            return;
        }
        var input = Host.Input;
        if (input.GetKeyDown(Key.Minus))
        {
            UIHided = !UIHided;
            var scale = UIHided ? Vector3.Zero : Vector3.One;
            // Scaling to zero keeps the screens active, so a second press brings them back by
            // restoring the scale to one.
            foreach (var node in screens)
            {
                node.LocalScale = scale;
            }
        }
        if (input.GetKeyDown(Key.Space))
        {
            game.Health = 1f;
        }
        if (input.GetKeyDown(Key.Alpha7))
        {
            lootBoxSystem?.CheatSuperWeapon();
        }
        // The cheap tests come first, so a ray is cast only on a press with HideCanvasOnClick set.
        // The hit must carry the player tag or, when the configuration names one, the fill zone
        // tag.
        if (input.GetPointerDown() && config.HideCanvasOnClick && My.RayCast(input.PointerPosition) is { } hit
            && (hit.CompareTag(PlayerTag) || (config.FillZoneTag is { } zone && hit.CompareTag(zone))))
        {
            StartRoutine(CanvasActiver());
        }
        // Reactivates the nodes but leaves their scale alone, so nodes collapsed by CheatsSwitcher
        // stay invisible until it is used again. The level label is rewritten because the level
        // may have changed since it was last set.
        if (input.GetKeyDown(Key.C))
        {
            foreach (var node in CheatsTransfroms)
            {
                node.GameObject.SetActive(true);
            }
            SetLabel(LevelNumberText, "Level " + (player.level + 1));
        }
    }

    private IEnumerator<object?> CanvasActiver()
    {
        // Both waits delay the toggle until after the Update that saw the click, so the canvas
        // does not change while that frame is still being processed.
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        Canvas?.SetActive(!Canvas.ActiveSelf);
    }

    /// <summary>
    /// Looked up on each call and null when there is no button or it has no label, so callers must
    /// test the result.
    /// </summary>
    private Label? SwitcherLabel() => CheatsSwitcherButton?.GetComponentInChildren<Label>();

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static void SetLabel(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
