namespace Wreckway.Engine.Core;

/// <summary>Anything with an overall opacity from 0 to 1 (a group of interface elements).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
