using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Data;

namespace Wreckway.Game.Base;

/// <summary>An upgrade pay zone; its node also carries the <see cref="FillZoneComponent"/> and the fill-zone tag.</summary>
public sealed class ZoneUpgradeComponent : Component
{
    public upgradeType type;

    /// <summary>Shows the price.</summary>
    public Text3D? cost;
}
