using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Base;
using Wreckway.Game.Content.Screens;
using Wreckway.Game.Content.Modes;
using Wreckway.Game.Content.Tutorial;
using Wreckway.Game.Content.Vehicles;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Run;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Modes;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;
using Wreckway.Game.Settings;
using Wreckway.Game.Tutorial;

namespace Wreckway.Game.Content;

/// <summary>
/// Build index 1, laid out as a designer would in an editor: the interface root with the screen
/// manager, the bootstrap with its installers, the camera, and one object per state holding that
/// state's systems as children in schedule order. Later systems are added to the state lists here.
/// </summary>
public sealed class GameScene
{
    private readonly GameConfig _config;
    private readonly AdSettings _ads;
    private readonly RewardsCatalogue _rewards;

    public GameScene(GameConfig config, AdSettings ads, RewardsCatalogue rewards)
    {
        _config = config;
        _ads = ads;
        _rewards = rewards;
    }

    public void Build(GameHost host)
    {
        var canvas = host.CreateObject("Canvas");
        var scaler = canvas.AddComponent<Canvas>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // Any window shape keeps the whole portrait layout on screen; wide windows add room at the sides.
        scaler.Expand = true;
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<UIManager>();

        // The advertisement helper starts before the bootstrap, so the base's entry interstitial
        // reaches this scene's helper and not the one of the scene before.
        var ads = host.CreateObject("Ads");
        var helper = ads.AddComponent<AdsHelper>();
        helper.Mediation = ads.AddComponent<SimulatedAdNetwork>();
        helper.Configure(_ads);

        // The running boosters outlive every scene load; only the first load creates their keeper.
        RewardsSolver.SpawnInstance(host);

        var bootstrap = host.CreateObject("Bootstrap");
        bootstrap.AddComponent<Bootstrap>().config = _config;
        bootstrap.AddComponent<GameStateInstaller>().firstGameState = GameStateID.Shop;
        bootstrap.AddComponent<PlayerDataInstaller>();
        bootstrap.AddComponent<InjectionsInstaller>();
        var cameraInstaller = bootstrap.AddComponent<CameraInstaller>();
        cameraInstaller.scaleFOV = true;
        cameraInstaller.allCameras = true;
        cameraInstaller.targetResolution = new Vector2(1080f, 1920f);
        cameraInstaller.keepVerticalOnWide = true;
        cameraInstaller.followScreen = true;

        World(host, _config.standInDistance);
        var rig = host.CreateObject(GameCamera.RigName);
        var camera = host.CreateObject("Main Camera", rig.Transform);
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.FarClip = 600f;
        lens.BackgroundColor = new Color(0.55f, 0.7f, 0.88f);
        camera.Transform.LocalPosition = GameCamera.DefaultCamPos;
        camera.Transform.LocalEulerAngles = GameCamera.DefaultCamRot;

        // Warm sun from the upper left, cool ambient, haze that matches the horizon.
        var world = host.CreateObject("World Lighting");
        world.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        world.AddComponent<Light>().Intensity = 1.1f;
        world.AddComponent<SceneEnvironment>();

        // Shop: start-up, the level's parameters and first chunk, the vehicles, leaving the base, then
        // the joystick, walking on it, the exit zone and the camera that follows the character.
        var shop = AddState(host, GameStateID.Shop);
        AddSystem<FinalizeLoading>(host, shop).UIGrayMat = Widgets.ButtonGrey;
        AddSystem<PlayerGameData>(host, shop);
        var levels = AddSystem<LevelDatasSystem>(host, shop);
        AddGreen(host, shop);
        AddSystem<LevelSpawner>(host, shop);
        AddSystem<CarSpawnerSystem>(host, shop).overheatParticles = host.Resources.Load(EffectTemplates.OverheatSmoke);
        AddSystem<BaseInitSystem>(host, shop);
        var joystick = AddSystem<JoystickSystem>(host, shop);
        AddSystem<PlayerControl>(host, shop);
        AddSystem<SitToCarSystem>(host, shop);
        var money = AddShop(host, shop);
        // High enough to see the zones around the character and their labels.
        AddSystem<ShopCamera>(host, shop).CamPos = new Vector3(0f, 29f, -22f);
        AddSystem<BaseSoundSystem>(host, shop);
        BaseCharacter.Build(host);

        // Game: the first chunks ahead, then driving, the enemies, body damage, progress and the camera behind it all.
        // The water and the passengers listen before the first chunks ahead are chosen: a short level's camp is among them.
        var run = AddState(host, GameStateID.Game);
        AddSystem<WaterLevelSystem>(host, run).Water = LevelModeTemplates.Water(host);
        // Everything that dresses a chunk listens before the spawner places the first chunks ahead.
        var rescue = AddSystem<RescuePeopleSystem>(host, run);
        AddSystem<DestructibleOutlinerSystem>(host, run);
        AddSystem<DestructibleSpawnerSystem>(host, run);
        AddSystem<EnemiesSpawnerSystem>(host, run).groundPoof = host.Resources.Load(EffectTemplates.GroundPoof);
        AddSystem<CarMoveSystem>(host, run);
        AddEnemies(host, run);
        AddSystem<CarDestructibleSystem>(host, run);
        AddSystem<LevelDistanceSystem>(host, run);
        AddSystem<GameCamera>(host, run);
        AddSystem<RunSoundSystem>(host, run);
        var result = AddState(host, GameStateID.Result);

        AddSystem<RunMoneySystem>(host, run).MoneyText = RunScreenContent.Build(canvas.Transform);
        BaseScreenContent.Build(canvas.Transform, levels, money);
        JoystickScreenContent.Build(canvas.Transform, joystick);
        var crosshair = CombatHud.Build(host, canvas.Transform);
        AddCombat(host, run, crosshair);
        AddDestructibles(host, run, crosshair);
        AddHealth(host, run, HealthScreenContent.Build(canvas.Transform));
        AddResult(host, result, canvas.Transform);
        AddLevelModes(host, run, rescue, canvas.Transform);
        AddBoosters(host, shop, canvas.Transform);
        AddTutorial(host, run, canvas.Transform);
        AddSettings(host, shop, canvas.Transform);
        // Last, so it is drawn above every screen, the settings and developer panels too.
        SaveWarningContent.Build(canvas.Transform);
    }

    // The tutorial's runner, arrows and hints, over the game's screens; the first run's aiming hint is last in the run.
    private static void AddTutorial(GameHost host, Transform run, Transform canvas)
    {
        TutorialContent.Arrow(host);
        TutorialContent.WalkHint(canvas);
        AddSystem<FirstZombieKill>(host, run).Pic = TutorialContent.AimHint(canvas);
        TutorialContent.ScreenArrow(canvas);
        TutorialContent.Runner(host);
    }

    // Last on the canvas but for the save notice, so the settings and developer panels draw over every screen.
    private static void AddSettings(GameHost host, Transform shop, Transform canvas)
    {
        AddSystem<ItemLoadingSystem>(host, shop);
        SettingsScreenContent.Build(canvas, AddSystem<GameSettings>(host, shop), host);
        CheatsContent.Build(host, canvas);
    }

    // The shop after boarding: upgrades are priced before the offer is drawn, so an installation raises the
    // level before the next offer is chosen; vehicles, super weapons, the installation, the display models,
    // the helicopter's fuel and the money counter follow.
    private static ShopUISysytem AddShop(GameHost host, Transform shop)
    {
        AddSystem<BuySystem>(host, shop);
        AddSystem<TwoItemsShopSystem>(host, shop);
        AddSystem<BuyCarSystem>(host, shop).Confetti = host.Resources.Load(BaseEffectTemplates.Confetti);
        AddSystem<WeaponsBSystem>(host, shop);
        var setup = AddSystem<DeviceSetupSystem>(host, shop);
        setup.Puff = host.Resources.Load(EffectTemplates.Puff);
        setup.Upgrade = host.Resources.Load(BaseEffectTemplates.UpgradeSparkle);
        AddSystem<ShopModelsSystem>(host, shop);
        AddSystem<HelicopterSystem>(host, shop);
        return AddSystem<ShopUISysytem>(host, shop);
    }

    // One rewards system for the whole load: it listens from the base on and regenerates in every state.
    private void AddBoosters(GameHost host, Transform shop, Transform canvas)
    {
        var rewards = AddSystem<RewardsSystem>(host, shop);
        rewards.rewards = _rewards.All;
        rewards.regenValue = _rewards.regenValue;
        AddSystem<WheelSystem>(host, shop).rewards = _rewards.Wheel;
        BoostersContent.Build(canvas, _rewards);
    }

    // Before the first chunk is placed, so that it is recoloured too.
    private static void AddGreen(GameHost host, Transform shop)
    {
        var green = AddSystem<GreenLevelSystem>(host, shop);
        green.mat1to = LevelModeTemplates.ToxicGround;
        green.mat2to = LevelModeTemplates.ToxicLeaves;
        green.mat3to = LevelModeTemplates.ToxicWalls;
    }

    // The passengers' templates and pointer, and the fuel gauge.
    private static void AddLevelModes(GameHost host, Transform run, RescuePeopleSystem rescue, Transform canvas)
    {
        var hud = LevelModeHud.Build(canvas);
        rescue.prefab = host.Resources.Load(LevelModeTemplates.Survivor);
        rescue.Puff = host.Resources.Load(EffectTemplates.Puff);
        rescue.sign = hud.Sign;
        rescue.signAnim = hud.SignAnim;
        var fuel = AddSystem<HelicopterFuelSystem>(host, run);
        fuel.UIFuelCan = hud.FuelCan;
        fuel.fuelText = hud.FuelText;
    }

    // Warm sun from the upper left, cool ambient and a haze that matches the horizon.
    private static void World(GameHost host, float standInDistance)
    {
        var environment = host.CreateObject("Environment").AddComponent<SceneEnvironment>();
        environment.Ambient = new Color(0.48f, 0.52f, 0.62f);
        environment.SkyTop = new Color(0.42f, 0.62f, 0.9f);
        environment.SkyHorizon = new Color(0.88f, 0.84f, 0.72f);
        environment.FogColor = environment.SkyHorizon;
        environment.FogStart = 90f;
        environment.FogEnd = 360f;
        environment.StandInDistance = standInDistance;
        var sun = host.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.84f);
        light.Intensity = 1.1f;
    }

    // After driving: aim, fire and the hits' consequences; the crosshair is drawn above the run screen.
    private static void AddCombat(GameHost host, Transform run, CrosshairScreen screen)
    {
        var targeting = AddSystem<TargetingSystem>(host, run);
        targeting.TargetImage = screen.Crosshair;
        targeting.Reticle = screen.Reticle;
        targeting.idleColor = CombatHud.CrosshairIdle;
        targeting.enemyColor = CombatHud.CrosshairOnEnemy;
        targeting.Tart = CombatHud.Marker(host);
        CombatLayers.AimMasks(targeting.Layers);
        AddSystem<CannonSystem>(host, run);
        AddSystem<WeaponFireSystem>(host, run);
        var destroyer = AddSystem<TargetDestroyerSystem>(host, run);
        destroyer.hardExplosionEffect = host.Resources.Load(EffectTemplates.HardExplosion);
        destroyer.barrelExplosionEffect = host.Resources.Load(EffectTemplates.BarrelExplosion);
        destroyer.floatingText = host.Resources.Load(CombatHud.FloatingNumber);
        destroyer.TargetImage = screen.Crosshair;
        destroyer.Screen = screen.Numbers;
        destroyer.lightMat = CombatPalette.DeadLight;
        destroyer.mediumMat = CombatPalette.DeadMedium;
        destroyer.hardMat = CombatPalette.DeadHard;
        AddSystem<HeadshotsSystem>(host, run).text = screen.HeadshotBanner;
    }

    // After driving, so enemies chase where the vehicle is now; the horde lerp runs before the close-enemy one.
    private static void AddEnemies(GameHost host, Transform run)
    {
        AddSystem<EnemiesSystem>(host, run).enemyToucherPrefab = host.Resources.Load(EnemySensors.AggroSphere);
        AddSystem<EnemyRigidPusherSystem>(host, run);
        AddSystem<CorpsesSystem>(host, run);
        AddSystem<HordesSystem>(host, run);
        AddSystem<SlowMoAtCloseSystem>(host, run).CloseTrigger = EnemySensors.Close(host);
    }

    // Last in the run: the health bars read what the run's systems did this frame.
    private static void AddHealth(GameHost host, Transform run, (HealthBarScreen Health, BossHealthScreen Boss) bars)
    {
        var health = AddSystem<PlayerHealthSystem>(host, run);
        health.screen = bars.Health;
        health.explsoion = host.Resources.Load(CarExplosionTemplate.Name);
        AddSystem<BossHealthSystem>(host, run).screen = bars.Boss;
    }

    // The result state holds the reward panel; the simpler FinishPanel is for scenes without it.
    private static void AddResult(GameHost host, Transform result, Transform canvas)
    {
        ResultScreenContent.Build(canvas);
        AddSystem<FinishPanelSystem>(host, result);
    }

    // Hits on scenery and the loot box, and the super weapon the box opens.
    private static void AddDestructibles(GameHost host, Transform run, CrosshairScreen screen)
    {
        var hits = AddSystem<HitDestructibleSystem>(host, run);
        hits.floatingText = host.Resources.Load(LootBoxHud.SceneryNumber);
        hits.Screen = screen.Numbers;
        var loot = AddSystem<LootBoxSystem>(host, run);
        loot.puff = host.Resources.Load(EffectTemplates.Puff);
        loot.DoubleDamageAnim = screen.Numbers is { Parent: { } combat } ? LootBoxHud.DoubleDamageNotice(combat) : null;
    }

    private static Transform AddState(GameHost host, GameStateID id)
    {
        var state = host.CreateObject(id + " State");
        state.AddComponent<GameStateComponent>().ID = id;
        return state.Transform;
    }

    private static T AddSystem<T>(GameHost host, Transform state) where T : GameSystem, new() =>
        host.CreateObject(typeof(T).Name, state).AddComponent<T>();
}
