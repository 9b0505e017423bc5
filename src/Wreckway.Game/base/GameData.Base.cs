using Wreckway.Game.Base;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>The base record of the base chunk; cleared when the boss blows the base up.</summary>
    public BaseComponent? Base;

    /// <summary>The walking character of the base.</summary>
    public PlayerComponent? Player;

    /// <summary>The direction keys walk the character (the desktop's keyboard joystick).</summary>
    public bool keysWalking;
}
