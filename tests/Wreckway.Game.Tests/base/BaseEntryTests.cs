/*
 * Plays the shipped game from its loading scene and checks what entering the base does on a first
 * launch and on later ones. A later launch is imitated inside one session: play into the run, set
 * FirstLaunched, restart, then wait for the Shop state. The tests compare the ads asked for, the
 * vehicles built and the state the game settles in. Game, Player and Bootstrap are looked up on
 * every use, so after a restart they give the new scene's objects.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Data;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Tests.Base;

/// <summary>Entering the base: the first launch goes straight to the run, later launches stay in the base.</summary>
public sealed class BaseEntryTests : IDisposable
{
    private readonly BaseScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_first_launch_asks_only_for_the_exit_interstitial_builds_only_the_current_vehicle_and_runs_a_frame_later()
    {
        var played = _scene.Played;
        var respawns = new List<string>();
        played.Host.Scenes.SceneLoaded += _ =>
        {
            if (Bootstrap.Instance is { } bootstrap)
            {
                bootstrap.GameStartEvent += () =>
                {
                    played.Host.Signals.Get<SignalRespawnCar>().AddListener(() => respawns.Add("one"));
                    played.Host.Signals.Get<SignalRespawnAllCars>().AddListener(() => respawns.Add("all"));
                };
            }
        };

        played.Start();
        played.RunUntil(() => played.State == GameStateID.Shop);
        // Taken as soon as Shop is seen; RunUntil checks its condition before each frame, so the
        // difference below is the exact number of frames spent there.
        var shopFrame = played.Host.Time.FrameCount;
        played.RunUntil(() => played.State == GameStateID.Game);

        Assert.Equal(new[] { "exit_base" }, _scene.AdRequests());
        Assert.Equal(1, played.Host.Time.FrameCount - shopFrame);
        Assert.Null(played.Game.Base);
        Assert.Single(played.Host.FindObjectsOfType<CarComponent>());
        Assert.False(played.Game.Player!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_later_launch_asks_for_the_entry_interstitial_parks_every_vehicle_and_stays_in_the_base()
    {
        var played = _scene.Played;
        played.StartRun();
        // Has to be set before the restart, so that the next entry already finds it. True selects
        // the behaviour of a later launch.
        played.Player.FirstLaunched = true;
        // Drops what the first launch logged, so its exit_base request does not show up among
        // those checked below.
        played.LogLines.Clear();
        played.Bootstrap.GameRestart(0);
        // Scenes also counts the loads before the restart, so waiting for the fourth keeps the
        // check from ending too early.
        played.RunUntil(() => played.Scenes.Count == 4 && played.State == GameStateID.Shop);

        // A first launch leaves Shop after one frame; three seconds without leaving show that this
        // one stays.
        played.RunFor(3f);

        Assert.Equal(new[] { "enter_base" }, _scene.AdRequests());
        Assert.Equal(GameStateID.Shop, played.State);
        Assert.NotNull(played.Game.Base);
        Assert.Equal(played.Config.cars.Count, played.Host.FindObjectsOfType<CarComponent>().Count);
        Assert.Same(played.Game.Base!.GoZone!.GetComponent<FillZoneComponent>(), played.System<BaseInitSystem>().GoZone);
        Assert.True(played.Game.Player!.GameObject.ActiveSelf);
        Assert.Equal(1f, played.Host.Time.TimeScale);
    }

    [Fact]
    public void The_entry_interstitial_reaches_the_advertisement_helper_of_the_scene_it_was_asked_in()
    {
        // Uses its own scene for the ad settings: no minimum gap between interstitials, and a
        // one-second ad that the 1.2 seconds below outlast.
        using var scene = new PlayedScene(ads: new AdSettings { secsBetweenInters = 0f, interstitialSeconds = 1f });
        scene.StartRun();
        scene.Player.FirstLaunched = true;
        scene.Bootstrap.GameRestart(0);
        scene.RunUntil(() => scene.Scenes.Count == 4 && scene.State == GameStateID.Shop);
        scene.Frame();

        // Read after the restart, so this is the current helper. The network must be showing the
        // ad and its object must still exist, which would fail if the request had gone to a helper
        // destroyed with the earlier scene.
        var network = (SimulatedAdNetwork)AdsHelper.instance!.Mediation!;
        Assert.True(network.IsShowing);
        Assert.True(network.GameObject.Exists());
        scene.RunFor(1.2f);
        Assert.True(network.CloseButton!.IsInteractable);
    }
}
