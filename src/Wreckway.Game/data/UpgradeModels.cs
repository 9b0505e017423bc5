using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>The models of one upgrade level, on the vehicle and in the base shop.</summary>
public sealed class UpgradeModels
{
    public Template? Wheel_R;
    public Template? Wheel_L;
    [ValidRange(0.01, 100)]
    public float wheelRadius = 0.6f;
    public Template? Bamper;
    public Template? ShopBamper;
    public Template? ShopWheel;
    public Template? ShopArmor;
}
