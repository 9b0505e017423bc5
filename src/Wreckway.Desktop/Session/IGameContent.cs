using Wreckway.Engine.Core;
using Wreckway.Game.Autoplay;

namespace Wreckway.Desktop.Session;

/// <summary>What the program runs: registers scenes and templates, loads the first scene, and tells the report what happened.</summary>
internal interface IGameContent
{
    string Name { get; }

    /// <summary>Builds the content into a fresh host and loads the first scene.</summary>
    void Load(GameHost host);

    /// <summary>The built-in player for this content, or null when it has none yet.</summary>
    IAutoplayer? CreateAutoplayer(GameHost host);

    /// <summary>Closes the topmost open panel (settings, wheel); false when none was open, so the back key pauses.</summary>
    bool CloseTopPanel() => false;

    /// <summary>A panel is open that holds game time still while it is up.</summary>
    bool PanelOpen(GameHost host) => false;

    /// <summary>Opens the game's settings panel; false when the scene has none.</summary>
    bool OpenSettings() => false;

    /// <summary>The scene has a settings panel to offer on the pause panel.</summary>
    bool HasSettings => false;

    /// <summary>The first frame shows icons: the window paints them before it, instead of just after.</summary>
    bool FirstFrameDrawsIcons => true;

    /// <summary>A run is being played (for the report's frame times of runs alone).</summary>
    bool InRun => false;

    /// <summary>Adds the game's states, finished runs, money and level at exit.</summary>
    void Describe(GameHost host, SessionReport report);
}
