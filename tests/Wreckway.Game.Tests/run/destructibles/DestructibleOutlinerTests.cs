/*
 * Announces crates through SignalDestructibleSpawned and checks when DestructibleOutlinerSystem
 * switches their outlines on and how the width grows. LootScene makes and initialises the system,
 * and each Step runs an engine frame before calling its update. The vehicle stands at the origin,
 * so a crate's z is also its distance ahead.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Content.Destructibles;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Destructibles;

namespace Wreckway.Game.Tests.Run.Destructibles;

/// <summary>Outlines fade in on announced objects less than 60 units ahead of the vehicle along z (or behind it).</summary>
public sealed class DestructibleOutlinerTests : IDisposable
{
    private readonly LootScene _scene = new();
    private readonly DestructibleOutlinerSystem _outliner;

    public DestructibleOutlinerTests()
    {
        // Made before any crate is announced, so the system is in place when the signals go out.
        _outliner = _scene.Make<DestructibleOutlinerSystem>();
        _scene.Car(0);
    }

    public void Dispose() => _scene.Dispose();

    private MeshOutline Announce(float z)
    {
        var crate = _scene.Host.Instantiate(_scene.Host.Resources.Load(DestructibleTemplates.Crate)!, new Vector3(6f, 0f, z), Quaternion.Identity);
        _scene.Host.Signals.Get<SignalDestructibleSpawned>().Dispatch(crate.Transform);
        return crate.GetComponent<MeshOutline>()!;
    }

    [Theory]
    [InlineData(59f, true)]
    [InlineData(60f, false)]
    [InlineData(200f, false)]
    [InlineData(-100f, true)]
    public void An_outline_shows_only_within_60_ahead_and_for_everything_already_passed(float ahead, bool shown)
    {
        var carZ = _scene.Game.Car!.Transform.Position.Z;
        var outline = Announce(carZ + ahead);

        _scene.Step(LootScene.FrameTime);

        Assert.Equal(shown, outline.Enabled);
    }

    [Fact]
    public void A_shown_outline_starts_black_and_thin_and_grows_toward_width_3()
    {
        var outline = Announce(10f);

        _scene.Step(LootScene.FrameTime);
        var first = outline.Width;
        _scene.Step(1f);
        var later = outline.Width;
        _scene.Step(10f);

        Assert.Equal(Color.Black, outline.Color);
        // One frame of 1/60 s takes the width from 0 to 3 / 60 = 0.05, the share of the way to 3
        // that the frame is of a second.
        Assert.Equal(3f * LootScene.FrameTime, first, 4);
        // If each frame closes the same share of what is left, the width is about 1.9 after the
        // extra second, between the bounds of 0.5 and 3. Ten seconds later it is all but 3.
        Assert.InRange(later, first * 10f, 3f);
        Assert.InRange(outline.Width, 2.9f, 3f);
    }

    [Fact]
    public void Objects_without_an_outline_are_ignored_and_destroyed_ones_are_dropped()
    {
        var plain = _scene.Host.CreateObject("Rock");
        _scene.Host.Signals.Get<SignalDestructibleSpawned>().Dispatch(plain.Transform);
        var outline = Announce(10f);
        _scene.Host.Destroy(outline.GameObject);

        _scene.Step(LootScene.FrameTime);

        // Covers both cases at once: the rock must not stay listed for want of an outline, nor the
        // crate once it is destroyed.
        Assert.Empty(_outliner.destrs);
    }
}
