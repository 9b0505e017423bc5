using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>Something an interface draws in its object's rectangle, with a colour, and optionally a target for the pointer.</summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so block what lies under it).</summary>
    public bool RaycastTarget { get; set; }
}
