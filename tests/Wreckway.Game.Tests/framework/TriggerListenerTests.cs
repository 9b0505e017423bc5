/*
 * Checks that a trigger listener turns physics contacts into its one-argument and two-argument
 * events. The constructor subscribes to all eight events and appends a line for each to a shared
 * list, so the order of raising can be compared as well as the content. The theory calls the
 * contact handlers directly through ProbeListener, while the last test lets a moving body cause
 * the contacts in a host of its own.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Tests.Framework;

public sealed class TriggerListenerTests
{
    private readonly GameHost _host = new();
    private readonly List<string> _events = new();
    private readonly ProbeListener _listener;
    private readonly BoxCollider _other;

    public TriggerListenerTests()
    {
        _listener = _host.CreateObject("Zone").AddComponent<ProbeListener>();
        _other = _host.CreateObject("Car").AddComponent<BoxCollider>();
        _listener.TriggerEnterEvent += t => _events.Add("TriggerEnter " + t.Name);
        // The two-argument events also pass the listener's own side, so the expected lines end in
        // "Car Zone".
        _listener.TriggerEnterEvent2 += (t, self) => _events.Add("TriggerEnter2 " + t.Name + " " + self.Name);
        _listener.TriggerExitEvent += t => _events.Add("TriggerExit " + t.Name);
        _listener.TriggerExitEvent2 += (t, self) => _events.Add("TriggerExit2 " + t.Name + " " + self.Name);
        _listener.CollisionEnterEvent += t => _events.Add("CollisionEnter " + t.Name);
        _listener.CollisionEnterEvent2 += (t, self) => _events.Add("CollisionEnter2 " + t.Name + " " + self.Name);
        _listener.CollisionExitEvent += t => _events.Add("CollisionExit " + t.Name);
        _listener.CollisionExitEvent2 += (t, self) => _events.Add("CollisionExit2 " + t.Name + " " + self.Name);
    }

    /// <summary>
    /// The order within a pair is part of the contract. The two-argument event comes first for
    /// trigger enter, trigger exit and collision exit, but second for collision enter.
    /// </summary>
    public static TheoryData<string, string[]> Contacts => new()
    {
        { "trigger enter", new[] { "TriggerEnter2 Car Zone", "TriggerEnter Car" } },
        { "trigger exit", new[] { "TriggerExit2 Car Zone", "TriggerExit Car" } },
        { "collision enter", new[] { "CollisionEnter Car", "CollisionEnter2 Car Zone" } },
        { "collision exit", new[] { "CollisionExit2 Car Zone", "CollisionExit Car" } },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Each_contact_raises_its_pair_of_events_in_order(string contact, string[] expected)
    {
        _listener.Report(contact, _other);

        Assert.Equal(expected, _events);
    }

    [Fact]
    public void A_body_driving_through_a_zone_raises_enter_then_exit()
    {
        var host = new GameHost();
        var zone = host.CreateObject("Zone");
        // Without this flag the contact would not be a trigger contact, and the two events
        // subscribed below belong to triggers.
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var listener = zone.AddComponent<TriggerListenerComponent>();
        var seen = new List<string>();
        listener.TriggerEnterEvent += t => seen.Add("enter " + t.Name);
        listener.TriggerExitEvent += t => seen.Add("exit " + t.Name);
        var car = host.CreateObject("Car");
        // Starts short of the zone on the z axis, so that entering is a change the listener can
        // report.
        car.Transform.Position = new System.Numerics.Vector3(0, 0, -5);
        car.AddComponent<BoxCollider>();
        var body = car.AddComponent<RigidBody>();
        body.IsKinematic = true;

        // Each frame moves the car 10/60 along z, so 120 frames carry it 20 units, from -5 to
        // about 15. That takes it in one side of the zone and out of the other.
        for (var i = 0; i < 120; i++)
        {
            // The target is computed from the current position, so each step builds on the one the
            // previous frame carried out.
            body.MovePosition(car.Transform.Position + new System.Numerics.Vector3(0, 0, 10f / 60f));
            host.Frame(1f / 60f);
        }

        // Exact equality also rules out a repeated enter while the car is still inside.
        Assert.Equal(new[] { "enter Car", "exit Car" }, seen);
    }

    /// <summary>
    /// Derives from the listener to reach its contact handlers, which lets a test raise one contact
    /// without simulating physics.
    /// </summary>
    private sealed class ProbeListener : TriggerListenerComponent
    {
        public void Report(string contact, Collider other)
        {
            // Only the other collider matters to the subscribers, so the remaining collision data
            // is left at default.
            var collision = new Collision(other, default, default, default);
            // A name without a case raises nothing, so a misspelt row in Contacts fails on an
            // empty event list.
            switch (contact)
            {
                case "trigger enter": OnTriggerEnter(other); break;
                case "trigger exit": OnTriggerExit(other); break;
                case "collision enter": OnCollisionEnter(collision); break;
                case "collision exit": OnCollisionExit(collision); break;
            }
        }
    }
}
