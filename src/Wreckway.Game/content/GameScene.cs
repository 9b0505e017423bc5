using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;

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

    public GameScene(GameConfig config, AdSettings ads)
    {
        _config = config;
        _ads = ads;
    }

    public void Build(GameHost host)
    {
        var canvas = host.CreateObject("Canvas");
        var crosshair = CombatHud.Build(host, canvas.Transform);
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<UIManager>();

        var bootstrap = host.CreateObject("Bootstrap");
        bootstrap.AddComponent<Bootstrap>().config = _config;
        bootstrap.AddComponent<GameStateInstaller>().firstGameState = GameStateID.Shop;
        bootstrap.AddComponent<PlayerDataInstaller>();
        bootstrap.AddComponent<InjectionsInstaller>();
        var cameraInstaller = bootstrap.AddComponent<CameraInstaller>();
        cameraInstaller.scaleFOV = true;
        cameraInstaller.allCameras = true;
        cameraInstaller.targetResolution = new Vector2(1080f, 1920f);

        var camera = host.CreateObject("Main Camera", new Vector3(0f, 30f, -25f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.LookAt(Vector3.Zero);

        // Warm sun from the upper left, cool ambient, haze that matches the horizon.
        var world = host.CreateObject("World Lighting");
        world.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        world.AddComponent<Light>().Intensity = 1.1f;
        world.AddComponent<SceneEnvironment>();

        var ads = host.CreateObject("Ads");
        var helper = ads.AddComponent<AdsHelper>();
        helper.Mediation = ads.AddComponent<SimulatedAdNetwork>();
        helper.Configure(_ads);

        var shop = AddState(host, GameStateID.Shop);
        AddSystem<FinalizeLoading>(host, shop);
        AddSystem<PlayerGameData>(host, shop);
        var run = AddState(host, GameStateID.Game);
        AddCombat(host, run, crosshair);
        AddState(host, GameStateID.Result);
    }

    // Enemies first (their set-up asks for the first chunks), then aim, fire and the hits' consequences.
    private static void AddCombat(GameHost host, Transform run, CrosshairScreen screen)
    {
        var spawner = AddSystem<EnemiesSpawnerSystem>(host, run);
        spawner.groundPoof = host.Resources.Load(EffectTemplates.GroundPoof);
        var targeting = AddSystem<TargetingSystem>(host, run);
        targeting.TargetImage = screen.Crosshair;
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

    private static Transform AddState(GameHost host, GameStateID id)
    {
        var state = host.CreateObject(id + " State");
        state.AddComponent<GameStateComponent>().ID = id;
        return state.Transform;
    }

    private static T AddSystem<T>(GameHost host, Transform state) where T : GameSystem, new() =>
        host.CreateObject(typeof(T).Name, state).AddComponent<T>();
}
