/*
 * Checks what a Template promises when it is instantiated: components wake only once the builder
 * has finished, copies are independent, and poses follow the parent. It also covers the lookup of
 * templates by name and the typed Instantiate that returns a component of the root. The Crate
 * helper makes the template that the first two tests share.
 */
using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class TemplateTests
{
    private readonly GameHost _host = new();

    private static Template Crate(EventLog log) => new("Crate", root =>
    {
        var recorder = root.AddComponent<RecorderComponent>();
        recorder.Log = log;
        // Set after AddComponent: wake-up must still see it, as a template's values are in place before it wakes.
        recorder.Label = "crate";
        // The host comes from the root because this method is static and has no access to the
        // test's own host.
        var lid = root.Host.CreateObject("Lid", root.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 1, 0);
    });

    [Fact]
    public void Components_of_a_template_wake_after_the_whole_copy_is_built()
    {
        var log = new EventLog();

        _host.Instantiate(Crate(log));

        Assert.Equal(new[] { "crate.Awake", "crate.OnEnable" }, log.Entries);
    }

    [Fact]
    public void Each_instance_is_an_independent_copy_posed_under_its_parent()
    {
        var log = new EventLog();
        var template = Crate(log);
        var parent = _host.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var first = _host.Instantiate(template, new Vector3(10, 0, 5), Quaternion.Identity, parent.Transform);
        var second = _host.Instantiate(template, parent.Transform);
        // Moves the lid of the first copy alone. The second lid must stay at its built place:
        // parent (10, 0, 0) plus local (0, 1, 0) gives (10, 1, 0).
        first.Transform.Find("Lid")!.LocalPosition = new Vector3(0, 5, 0);

        Assert.Equal(new Vector3(10, 0, 5), first.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 5), first.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 1, 0), second.Transform.Find("Lid")!.Position);
        Assert.Same(parent.Transform, second.Transform.Parent);
        Assert.Equal("Crate", second.Name);
    }

    [Fact]
    public void Templates_are_found_by_exact_name_only()
    {
        _host.Resources.Register(new Template("Level_3", _ => { }));

        Assert.NotNull(_host.Resources.Load("Level_3"));
        Assert.Null(_host.Resources.Load("level_3"));
        // Guards against a prefix match, as the line before guards against ignoring case.
        Assert.Null(_host.Resources.Load("Level_30"));
        Assert.Throws<InvalidOperationException>(() => _host.Resources.Register(new Template("Level_3", _ => { })));
    }

    [Fact]
    public void Instantiating_for_a_component_returns_the_root_component()
    {
        var template = new Template("Thing", root => root.AddComponent<ActionComponent>());

        var component = _host.Instantiate<ActionComponent>(template);

        Assert.Equal("Thing", component.GameObject.Name);
        // The root has no such component, and the call must throw instead of returning null.
        Assert.Throws<InvalidOperationException>(() => _host.Instantiate<RecorderComponent>(template));
    }
}
