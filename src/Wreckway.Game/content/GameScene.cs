using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Base;
using Wreckway.Game.Content.Chunks;
using Wreckway.Game.Content.Enemies;
using Wreckway.Game.Content.Modes;
using Wreckway.Game.Content.Screens;
using Wreckway.Game.Content.Tutorial;
using Wreckway.Game.Content.Vehicles;
using Wreckway.Game.Content.Weapons;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Run;
using Wreckway.Game.Run.Camera;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Modes;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;
using Wreckway.Game.Settings;
using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Content;

/// <summary>
/// Build index 1, laid out as a designer would in an editor: the interface root with the screen
/// manager, the bootstrap with its installers, the camera, and one object per state holding that
/// state's systems as children in schedule order. Each state's schedule is one list below; the
/// systems are wired to their templates, world objects and screens after all lists are written.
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

        var shop = ShopSchedule(host);
        var run = RunSchedule(host);
        ResultSchedule(host);

        WireShop(host, shop);
        WireRun(host, run);
        // The base's load builds the run's enemies, breakable scenery and passengers ahead with its chunks.
        SystemOf<LevelSpawner>(shop).enemiesSpawner = SystemOf<EnemiesSpawnerSystem>(run);
        SystemOf<LevelSpawner>(shop).destructiblesSpawner = SystemOf<DestructibleSpawnerSystem>(run);
        SystemOf<LevelSpawner>(shop).rescuePeople = SystemOf<RescuePeopleSystem>(run);
        SystemOf<LevelSpawner>(shop).destructiblePointsPerChunk = RoadBuilder.DestructiblePoints;
        Screens(host, canvas.Transform, shop, run);
    }

    // The base. Start-up and the records first; the level's parameters, the toxic recolouring and the
    // vehicles before the first chunk is placed, so that it is recoloured too; the joystick, walking on it
    // and boarding; the shop, where upgrades are priced before the offer is drawn (an installation raises
    // the level before the next offer is chosen), then vehicles, super weapons, the installation, the
    // display models, the helicopter's fuel and the money counter; the camera that follows the character
    // and the base's sounds; the boosters, which listen from the base on; item loading and the settings.
    private static Transform ShopSchedule(GameHost host)
    {
        var shop = AddState(host, GameStateID.Shop);
        AddSystem<FinalizeLoading>(host, shop);
        AddSystem<PlayerGameData>(host, shop);
        AddSystem<LevelDatasSystem>(host, shop);
        AddSystem<GreenLevelSystem>(host, shop);
        AddSystem<LevelSpawner>(host, shop);
        AddSystem<CarSpawnerSystem>(host, shop);
        AddSystem<BaseInitSystem>(host, shop);
        AddSystem<JoystickSystem>(host, shop);
        AddSystem<PlayerControl>(host, shop);
        AddSystem<SitToCarSystem>(host, shop);
        AddSystem<BuySystem>(host, shop);
        AddSystem<TwoItemsShopSystem>(host, shop);
        AddSystem<BuyCarSystem>(host, shop);
        AddSystem<WeaponsBSystem>(host, shop);
        AddSystem<DeviceSetupSystem>(host, shop);
        AddSystem<ShopModelsSystem>(host, shop);
        AddSystem<HelicopterSystem>(host, shop);
        AddSystem<ShopUISysytem>(host, shop);
        AddSystem<ShopCamera>(host, shop);
        AddSystem<BaseSoundSystem>(host, shop);
        AddSystem<RewardsSystem>(host, shop);
        AddSystem<WheelSystem>(host, shop);
        AddSystem<ItemLoadingSystem>(host, shop);
        AddSystem<GameSettings>(host, shop);
        return shop;
    }

    // The run. Everything that dresses a chunk (the water, the passengers, the scenery's outlines and the
    // scenery itself) listens before the enemy spawner has the first chunks ahead placed: a short level's
    // camp is among them. Then driving; the enemies chase where the vehicle is now, the horde lerp before
    // the close-enemy one; body damage, progress, the camera behind it all, the sounds and the run's money;
    // aim, fire and the hits' consequences, hits on scenery and the loot box; then the health bars, which
    // read what all of these did this frame; last the fuel gauge and the first run's aiming hint.
    private static Transform RunSchedule(GameHost host)
    {
        var run = AddState(host, GameStateID.Game);
        AddSystem<WaterLevelSystem>(host, run);
        AddSystem<RescuePeopleSystem>(host, run);
        AddSystem<DestructibleOutlinerSystem>(host, run);
        AddSystem<DestructibleSpawnerSystem>(host, run);
        AddSystem<EnemiesSpawnerSystem>(host, run);
        AddSystem<CarMoveSystem>(host, run);
        AddSystem<EnemiesSystem>(host, run);
        AddSystem<EnemyRigidPusherSystem>(host, run);
        AddSystem<CorpsesSystem>(host, run);
        AddSystem<HordesSystem>(host, run);
        AddSystem<SlowMoAtCloseSystem>(host, run);
        AddSystem<CarDestructibleSystem>(host, run);
        AddSystem<LevelDistanceSystem>(host, run);
        AddSystem<GameCamera>(host, run);
        AddSystem<RunSoundSystem>(host, run);
        AddSystem<RunMoneySystem>(host, run);
        AddSystem<TargetingSystem>(host, run);
        AddSystem<CannonSystem>(host, run);
        AddSystem<WeaponFireSystem>(host, run);
        AddSystem<TargetDestroyerSystem>(host, run);
        AddSystem<HeadshotsSystem>(host, run);
        AddSystem<HitDestructibleSystem>(host, run);
        AddSystem<LootBoxSystem>(host, run);
        AddSystem<PlayerHealthSystem>(host, run);
        AddSystem<BossHealthSystem>(host, run);
        AddSystem<HelicopterFuelSystem>(host, run);
        AddSystem<FirstZombieKill>(host, run);
        return run;
    }

    // The result: the reward panel; the simpler FinishPanel is for scenes without it.
    private static void ResultSchedule(GameHost host) => AddSystem<FinishPanelSystem>(host, AddState(host, GameStateID.Result));

    // The base's templates, tuning and the character walked around the yard.
    private void WireShop(GameHost host, Transform shop)
    {
        SystemOf<FinalizeLoading>(shop).UIGrayMat = Widgets.ButtonGrey;
        var green = SystemOf<GreenLevelSystem>(shop);
        green.mat1to = Palette.ToxicGround;
        green.mat2to = Palette.ToxicLeaves;
        green.mat3to = Palette.ToxicWalls;
        SystemOf<CarSpawnerSystem>(shop).overheatParticles = host.Resources.Load(EffectTemplates.OverheatSmoke);
        SystemOf<BuyCarSystem>(shop).Confetti = host.Resources.Load(BaseEffectTemplates.Confetti);
        var setup = SystemOf<DeviceSetupSystem>(shop);
        setup.Puff = host.Resources.Load(EffectTemplates.Puff);
        setup.Upgrade = host.Resources.Load(BaseEffectTemplates.UpgradeSparkle);
        // High enough to see the zones around the character and their labels.
        SystemOf<ShopCamera>(shop).CamPos = new Vector3(0f, 29f, -22f);
        // One rewards system for the whole load: it listens from the base on and regenerates in every state.
        var rewards = SystemOf<RewardsSystem>(shop);
        rewards.rewards = _rewards.All;
        rewards.regenValue = _rewards.regenValue;
        SystemOf<WheelSystem>(shop).rewards = _rewards.Wheel;
        BaseCharacter.Build(host);
    }

    // The run's templates and the world objects its systems hold: the water, the sensors, the effects.
    private static void WireRun(GameHost host, Transform run)
    {
        SystemOf<WaterLevelSystem>(run).Water = LevelModeTemplates.Water(host);
        var rescue = SystemOf<RescuePeopleSystem>(run);
        rescue.prefab = host.Resources.Load(LevelModeTemplates.Survivor);
        rescue.Puff = host.Resources.Load(EffectTemplates.Puff);
        SystemOf<EnemiesSpawnerSystem>(run).groundPoof = host.Resources.Load(EffectTemplates.GroundPoof);
        SystemOf<EnemiesSystem>(run).enemyToucherPrefab = host.Resources.Load(EnemySensors.AggroSphere);
        SystemOf<SlowMoAtCloseSystem>(run).CloseTrigger = EnemySensors.Close(host);
        var destroyer = SystemOf<TargetDestroyerSystem>(run);
        destroyer.hardExplosionEffect = host.Resources.Load(EffectTemplates.HardExplosion);
        destroyer.barrelExplosionEffect = host.Resources.Load(EffectTemplates.BarrelExplosion);
        destroyer.floatingText = host.Resources.Load(CombatHud.FloatingNumber);
        destroyer.lightMat = Palette.DeadLight;
        destroyer.mediumMat = Palette.DeadMedium;
        destroyer.hardMat = Palette.DeadHard;
        SystemOf<HitDestructibleSystem>(run).floatingText = host.Resources.Load(LootBoxHud.SceneryNumber);
        SystemOf<LootBoxSystem>(run).puff = host.Resources.Load(EffectTemplates.Puff);
        SystemOf<PlayerHealthSystem>(run).explsoion = host.Resources.Load(CarExplosionTemplate.Name);
    }

    // The screens in drawing order, each handed to the systems that drive it; the later ones draw over the earlier.
    private void Screens(GameHost host, Transform canvas, Transform shop, Transform run)
    {
        SystemOf<RunMoneySystem>(run).MoneyText = RunScreenContent.Build(canvas);
        BaseScreenContent.Build(canvas, SystemOf<LevelDatasSystem>(shop), SystemOf<ShopUISysytem>(shop));
        JoystickScreenContent.Build(canvas, SystemOf<JoystickSystem>(shop));
        CombatScreens(host, canvas, run);
        var bars = HealthScreenContent.Build(canvas);
        SystemOf<PlayerHealthSystem>(run).screen = bars.Health;
        SystemOf<BossHealthSystem>(run).screen = bars.Boss;
        ResultScreenContent.Build(canvas);
        LevelModeScreens(canvas, run);
        BoostersContent.Build(canvas, _rewards);
        TutorialScreens(host, canvas, run);
        // The settings and developer panels draw over every game screen, and the save notice over them too.
        SettingsScreenContent.Build(canvas, SystemOf<GameSettings>(shop), host);
        CheatsContent.Build(host, canvas);
        SaveWarningContent.Build(canvas);
    }

    // The crosshair above the run screen, its world marker, and the numbers of hits on enemies and scenery.
    private static void CombatScreens(GameHost host, Transform canvas, Transform run)
    {
        var screen = CombatHud.Build(host, canvas);
        var targeting = SystemOf<TargetingSystem>(run);
        targeting.TargetImage = screen.Crosshair;
        targeting.Reticle = screen.Reticle;
        targeting.idleColor = CombatHud.CrosshairIdle;
        targeting.enemyColor = CombatHud.CrosshairOnEnemy;
        targeting.Tart = CombatHud.Marker(host);
        CombatLayers.AimMasks(targeting.Layers);
        var destroyer = SystemOf<TargetDestroyerSystem>(run);
        destroyer.TargetImage = screen.Crosshair;
        destroyer.Screen = screen.Numbers;
        SystemOf<HeadshotsSystem>(run).text = screen.HeadshotBanner;
        SystemOf<HitDestructibleSystem>(run).Screen = screen.Numbers;
        SystemOf<LootBoxSystem>(run).DoubleDamageAnim = screen.Numbers is { Parent: { } combat } ? LootBoxHud.DoubleDamageNotice(combat) : null;
    }

    // The passengers' sign and pointer, and the fuel gauge.
    private static void LevelModeScreens(Transform canvas, Transform run)
    {
        var hud = LevelModeHud.Build(canvas);
        var rescue = SystemOf<RescuePeopleSystem>(run);
        rescue.sign = hud.Sign;
        rescue.signAnim = hud.SignAnim;
        var fuel = SystemOf<HelicopterFuelSystem>(run);
        fuel.UIFuelCan = hud.FuelCan;
        fuel.fuelText = hud.FuelText;
    }

    // The tutorial's runner, arrows and hints, over the game's screens.
    private static void TutorialScreens(GameHost host, Transform canvas, Transform run)
    {
        TutorialContent.Arrow(host);
        TutorialContent.WalkHint(canvas);
        SystemOf<FirstZombieKill>(run).Pic = TutorialContent.AimHint(canvas);
        TutorialContent.ScreenArrow(canvas);
        TutorialContent.Runner(host);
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

    private static Transform AddState(GameHost host, GameStateID id)
    {
        var state = host.CreateObject(id + " State");
        state.AddComponent<GameStateComponent>().ID = id;
        return state.Transform;
    }

    private static void AddSystem<T>(GameHost host, Transform state) where T : GameSystem, new() =>
        host.CreateObject(typeof(T).Name, state).AddComponent<T>();

    // Wiring finds a system in its state's list by type: the lists above hold each type once.
    private static T SystemOf<T>(Transform state) where T : GameSystem =>
        state.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the schedule of {state.GameObject.Name}");
}
