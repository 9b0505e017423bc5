/*
 * Vertical placement choices, where a field left unset means Top, value zero.
 */
namespace Wreckway.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
