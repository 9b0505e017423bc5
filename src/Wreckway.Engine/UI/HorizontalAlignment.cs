/*
 * Horizontal placement for Label, which starts at Center, not the zero-valued Left.
 */
namespace Wreckway.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
