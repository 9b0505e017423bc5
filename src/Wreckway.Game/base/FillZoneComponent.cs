using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Base;

/// <summary>A zone on the ground that fills while the character stands still in it.</summary>
public sealed class FillZoneComponent : Component
{
    public Image? fillImage;

    /// <summary>Seconds the drain back to empty takes.</summary>
    public float zeroTime = 1f;

    /// <summary>Fill level, 0 to 1.</summary>
    public float value;
}
