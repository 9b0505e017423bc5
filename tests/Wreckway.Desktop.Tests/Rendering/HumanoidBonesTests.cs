/*
 * Checks that binding a used HumanoidBones to another figure leaves no trace of the earlier one.
 * An object is bound to one figure and given pose state, then bound to a second figure, and its
 * fields are compared with those of a brand new object bound to that same figure.
 */
using System.Numerics;
using System.Reflection;
using Wreckway.Desktop.Rendering;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class HumanoidBonesTests
{
    [Fact]
    public void A_spare_bound_to_a_new_figure_holds_exactly_what_a_new_state_would()
    {
        var host = new GameHost();
        var old = Figure(host, new Vector3(0f, 1f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f));
        var spare = HumanoidPoser.Bind(old, new HumanoidBones());
        spare.Phase = 12f;
        spare.Limp = 1f;
        spare.CrawlBlend = 0.5f;
        spare.LastSeenFrame = 900;
        var figure = Figure(host, new Vector3(0f, 0.9f, 0.2f), Quaternion.Identity);

        var rebound = HumanoidPoser.Bind(figure, spare);
        var fresh = HumanoidPoser.Bind(figure, new HumanoidBones());

        // Reflection also picks up fields added to the class later, so one that Bind forgets to
        // reset fails here under its own name.
        foreach (var field in typeof(HumanoidBones).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            Assert.True(Equals(field.GetValue(fresh), field.GetValue(rebound)), field.Name);
        }
    }

    // Hips and torso only: the missing limbs must come back empty too.
    private static Transform Figure(GameHost host, Vector3 hips, Quaternion torso)
    {
        var root = host.CreateObject("Figure").Transform;
        var hipsNode = host.CreateObject(HumanoidRig.Hips, hips, root).Transform;
        host.CreateObject(HumanoidRig.Torso, Vector3.Zero, hipsNode).Transform.LocalRotation = torso;
        return root;
    }
}
