using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Base;

/// <summary>
/// The fill of a zone on the ground: a flat disc that grows from the zone's centre to its rim as the
/// fill rises, so the level reads from the camera's distance without an interface overlay.
/// </summary>
public sealed class GroundFillComponent : Component, IFillable
{
    /// <summary>The growing disc.</summary>
    public MeshRenderer? disc;

    /// <summary>Diameter of the disc when full.</summary>
    public float fullSize = 4f;

    /// <summary>Thickness of the disc.</summary>
    public float height = 0.03f;

    private float _fill;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            if (disc is null)
            {
                return;
            }
            disc.Enabled = _fill > 0f;
            var size = fullSize * _fill;
            disc.Size = new Vector3(size, height, size);
        }
    }
}
