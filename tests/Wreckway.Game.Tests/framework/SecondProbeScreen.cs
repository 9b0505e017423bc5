/*
 * A screen class that ScreenManagerTests never adds, used as its unknown class.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

internal sealed class SecondProbeScreen : UIScreen
{
}
