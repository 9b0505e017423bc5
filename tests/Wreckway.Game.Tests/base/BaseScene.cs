using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Tests.Base;

/// <summary>
/// The shipped game brought into the base as after a finished first run, with advertisements in
/// developer mode (unless others are given) so every request shows in the log, and helpers to drag, hold and stand on zones.
/// </summary>
internal sealed class BaseScene : IDisposable
{
    public const string AdRequest = "---dev: inter ";

    public BaseScene(Action<GameHost>? beforeFrame = null, AdSettings? ads = null) =>
        Played = new PlayedScene(beforeFrame, ads ?? new AdSettings { dev = true });

    public PlayedScene Played { get; }

    public GameHost Host => Played.Host;

    public PlayerComponent Character => Played.Game.Player!;

    public BaseComponent Yard => Played.Game.Base!;

    public FillZoneComponent Exit => Yard.GoZone!.GetComponent<FillZoneComponent>()!;

    public Vector2 Centre => new(Host.Screen.Width * 0.5f, Host.Screen.Height * 0.4f);

    /// <summary>
    /// Plays the first launch into its run, marks it finished and restarts into the base; the tutorial is
    /// marked passed too unless asked to keep it, so the base is the one a returning player sees.
    /// </summary>
    public void EnterBase(Action<Wreckway.Game.Data.PlayerData>? progress = null, bool keepTutorial = false)
    {
        Played.StartRun();
        Played.Player.FirstLaunched = true;
        progress?.Invoke(Played.Player);
        if (!keepTutorial)
        {
            Played.PassTutorial();
        }
        Played.Bootstrap.GameRestart(0);
        Assert.True(Played.RunUntil(() => Played.Scenes.Count == 4 && Played.State == GameStateID.Shop) < PlayedScene.FrameLimit);
        Played.LogLines.Clear();
        Played.States.Clear();
        Played.Frame();
    }

    /// <summary>Placements requested from the advertisement helper since the base was entered, in order.</summary>
    public List<string> AdRequests()
    {
        var placements = new List<string>();
        foreach (var (_, message) in Played.LogLines.Lines)
        {
            if (message.StartsWith(AdRequest, StringComparison.Ordinal))
            {
                placements.Add(message[AdRequest.Length..]);
            }
        }
        return placements;
    }

    /// <summary>Puts the finger down at a point and runs a frame.</summary>
    public void Press(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Host.Input.PressPointer();
        Played.Frame();
    }

    /// <summary>Moves the held finger to an offset from where it went down and runs a frame.</summary>
    public void DragTo(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Played.Frame();
    }

    public void Release()
    {
        Host.Input.ReleasePointer();
        Played.Frame();
    }

    /// <summary>Puts the character on a zone's centre and lets physics notice it.</summary>
    public void StandOn(Transform zone)
    {
        Character.Char!.Teleport(zone.Position);
        Played.Frame();
        Played.Frame();
    }

    public void Dispose() => Played.Dispose();
}
