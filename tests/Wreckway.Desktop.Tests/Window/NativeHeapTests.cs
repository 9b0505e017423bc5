/*
 * Checks that glibc accepts the heap settings; on other systems, musl Linux included, the test is
 * skipped, not passed.
 */
using System.Runtime.InteropServices;
using Wreckway.Desktop.Window;

namespace Wreckway.Desktop.Tests.Window;

public sealed class NativeHeapTests
{
    [SkippableFact]
    public void Linux_glibc_accepts_the_settings_that_keep_freed_memory()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl"), "no glibc here");

        Assert.True(NativeHeap.KeepFreedMemory());
    }
}
