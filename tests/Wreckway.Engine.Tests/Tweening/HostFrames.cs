using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Tweening;

/// <summary>Drives a host through whole frames of one length.</summary>
internal static class HostFrames
{
    public static void RunFrames(this GameHost host, int frames, float step)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frame(step);
        }
    }
}
