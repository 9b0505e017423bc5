/*
 * Counts its OnUpdate calls and overrides no other hook.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

internal sealed class UpdateOnlySystem : GameSystem
{
    public int Updates { get; private set; }

    public override void OnUpdate() => Updates++;
}
