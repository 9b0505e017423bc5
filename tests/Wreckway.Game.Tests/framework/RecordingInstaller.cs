/*
 * Adds its Name to Runs on each Process call, so installers given one list show their run order.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

internal sealed class RecordingInstaller : Installer
{
    public List<string> Runs { get; set; } = new();

    public int InstallerOrder { get; set; }

    public override int Order => InstallerOrder;

    public override void Process() => Runs.Add(Name);
}
