using Wreckway.Engine.Core;

namespace Wreckway.Game.Autoplay;

/// <summary>A built-in player: before each frame it reads the scene and presses the pointer and keys as a person would.</summary>
public interface IAutoplayer
{
    /// <summary>Called before every engine frame; it reports input through host.Input only.</summary>
    void BeforeFrame(GameHost host);
}
