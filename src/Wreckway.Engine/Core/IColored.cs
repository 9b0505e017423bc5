namespace Wreckway.Engine.Core;

/// <summary>Anything with a colour that animations may change (images, texts, materials).</summary>
public interface IColored
{
    Color Color { get; set; }
}
