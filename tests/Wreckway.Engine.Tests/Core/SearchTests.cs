/*
 * Checks the ways of finding objects and components: host-wide searches by type, name and tag,
 * searches up and down from one object, and the callback walk below a transform. Labelled
 * recorders make the results readable, so hierarchy order can be asserted as a list of names. The
 * tests also pin down what inactive, disabled and destroyed objects do to a result.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class SearchTests
{
    private readonly GameHost _host = new();

    private RecorderComponent Add(string label, Transform? parent = null)
    {
        var recorder = _host.CreateObject(label, parent).AddComponent<RecorderComponent>();
        recorder.Label = label;
        return recorder;
    }

    [Fact]
    public void Scene_searches_follow_hierarchy_order_and_skip_inactive_unless_asked()
    {
        var first = Add("first");
        var child = Add("child", first.Transform);
        var hidden = Add("hidden", first.Transform);
        hidden.GameObject.SetActive(false);
        var disabled = Add("disabled");
        // Switches off the component alone while its object stays active; the default search must
        // leave it out just as it leaves out the inactive object.
        disabled.Enabled = false;
        var last = Add("last");

        var active = _host.FindObjectsOfType<RecorderComponent>();
        var all = _host.FindObjectsOfType<RecorderComponent>(includeInactive: true);

        Assert.Equal(new[] { "first", "child", "last" }, active.Select(r => r.Label));
        Assert.Equal(new[] { "first", "child", "hidden", "disabled", "last" }, all.Select(r => r.Label));
        Assert.Same(first, _host.FindObjectOfType<RecorderComponent>());
        // The search counts the object it starts from: first and child make 2, and hidden makes 3
        // below. The other two recorders are roots of their own.
        Assert.Equal(2, first.GameObject.GetComponentsInChildren<RecorderComponent>().Count);
        Assert.Equal(3, first.GameObject.GetComponentsInChildren<RecorderComponent>(includeInactive: true).Count);
        Assert.Same(last, last.GetComponentInParent<RecorderComponent>());
        Assert.Same(first, hidden.Transform.Parent!.GameObject.GetComponent<RecorderComponent>());
    }

    [Fact]
    public void Objects_are_found_by_name_and_tag_when_active()
    {
        var enemy = _host.CreateObject("Zombie");
        enemy.Tag = "Enemy";
        var sleeping = _host.CreateObject("Zombie");
        sleeping.Tag = "Enemy";
        sleeping.SetActive(false);

        Assert.Same(enemy, _host.Find("Zombie"));
        Assert.Same(enemy, _host.FindWithTag("Enemy"));
        // The sleeping object has the same tag, so a single result shows that inactive ones are
        // left out.
        Assert.Single(_host.FindGameObjectsWithTag("Enemy"));
        Assert.Null(_host.FindWithTag("Boss"));
    }

    [Fact]
    public void A_destroyed_object_drops_out_of_searches_after_the_frame()
    {
        var doomed = Add("doomed");
        _host.Frame(1f / 60f);

        _host.Destroy(doomed.GameObject);
        _host.Frame(1f / 60f);

        Assert.Empty(_host.FindObjectsOfType<RecorderComponent>(includeInactive: true));
    }

    [Fact]
    public void A_walk_below_a_node_visits_its_live_components_hidden_ones_too_in_hierarchy_order_without_allocating()
    {
        var root = Add("root");
        var hidden = Add("hidden", root.Transform);
        hidden.GameObject.SetActive(false);
        Add("under hidden", hidden.Transform);
        var gone = Add("gone", root.Transform);
        Add("last", root.Transform);
        Add("outside");
        _host.DestroyImmediate(gone.GameObject);
        // Room for 8 exceeds the four labels, so the list does not grow during the measured walk.
        var seen = new List<string>(8);
        void Walk() => root.Transform.ForEachComponentBelow<RecorderComponent, List<string>>(seen, static (recorder, list) => list.Add(recorder.Label));
        // A first walk takes the one-time costs, such as creating the cached delegate, out of the
        // measurement. Clearing the list afterwards keeps its capacity.
        Walk();
        seen.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new[] { "root", "hidden", "under hidden", "last" }, seen);
        Assert.Equal(0, allocated);
    }
}
