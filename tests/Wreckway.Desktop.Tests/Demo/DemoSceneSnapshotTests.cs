/*
 * Guards the demo scene's humanoids against unintended change. The test loads DemoContent into a
 * host with a fixed seed and picks figures from its root objects. It then compares one text, the
 * drawn structure followed by the lines from Bones, with the stored demo-humanoids.txt.
 */
using System.Globalization;
using Wreckway.Desktop.Demo;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Tests.Content;

namespace Wreckway.Desktop.Tests.Demo;

/// <summary>
/// The showcase's figures, one of each pose and the first of the horde, compared with stored snapshots: what
/// is drawn, where, and the bones the poser finds by name.
/// </summary>
public sealed class DemoSceneSnapshotTests
{
    [Fact]
    public void The_demo_humanoids_are_built_as_before()
    {
        var host = new GameHost(seed: 1);
        new DemoContent().Load(host);
        var figures = new List<GameObject>();
        var horde = 0;
        foreach (var root in host.Roots)
        {
            // The counter rises only for animated roots named Zombie, because || skips it for
            // other names. Values 0 to 3 pass, so at most four zombies are kept.
            if (root.GetComponent<Animator>() is not null && (root.Name != "Zombie" || horde++ < 4))
            {
                figures.Add(root);
            }
        }

        StructureDump.AssertMatches("demo-humanoids.txt", StructureDump.Drawn(figures) + Bones(figures));
        host.Shutdown();
    }

    private static string Bones(List<GameObject> figures)
    {
        var text = new System.Text.StringBuilder();
        string[] bones = [HumanoidRig.Hips, HumanoidRig.Torso, HumanoidRig.Head, HumanoidRig.ArmLeft, HumanoidRig.ArmRight, HumanoidRig.LegLeft, HumanoidRig.LegRight];
        foreach (var figure in figures)
        {
            text.Append(figure.Name).Append(" shadow ").Append(figure.GetComponent<BlobShadow>()!.Radius.ToString("R", CultureInfo.InvariantCulture));
            foreach (var bone in bones)
            {
                var found = figure.Transform.FindDepthFirst(bone);
                // An absent bone is written as text instead of throwing, so it shows up as a
                // difference in the snapshot.
                text.Append(' ').Append(bone).Append('=').Append(found is null ? "missing" : found.LocalPosition.ToString("R", CultureInfo.InvariantCulture));
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
