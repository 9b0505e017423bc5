/*
 * Nothing in this class assigns the two private fields after null, so a non-null property means
 * they were filled from outside.
 */
using Vantor;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Framework;

internal sealed class PrivateFieldSystem : GameSystem
{
    private PlayerData? _savedRecord = null;
    private GameConfig? _configuration = null;

    public PlayerData? SavedRecord => _savedRecord;

    public GameConfig? Configuration => _configuration;
}
