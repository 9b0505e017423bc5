using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.UI;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run.Vehicle;

/// <summary>The speedometer's number on a kinematic body whose speed the test sets.</summary>
public sealed class SpeedometerTests
{
    private readonly GameHost _host = new();
    private readonly RigidBody _body;
    private readonly SpeedometrComponent _meter;

    public SpeedometerTests()
    {
        _body = _host.CreateObject("Car").AddComponent<RigidBody>();
        _body.IsKinematic = true;
        _body.UseGravity = false;
        _meter = _host.CreateObject("Speedometer").AddComponent<SpeedometrComponent>();
        _meter.speedText = _host.CreateObject("Speed").AddComponent<Label>();
        _meter.Prestart(_body, 20f);
    }

    [Fact]
    public void The_number_reads_as_format_F0_writes_the_speed_halves_included()
    {
        // Halves go to the even neighbour in F0 as in MathF.Round; the values just below a half go down.
        float[] speeds = [0f, 0.49999997f, 0.5f, 1.5f, 2.4f, 2.5f, 3.5f, 7.4999995f, 12.5f, 19.6f, 0.2f];
        foreach (var speed in speeds)
        {
            _body.Velocity = new Vector3(0f, 0f, speed);

            _meter.Upd();

            Assert.Equal(speed.ToString("F0", CultureInfo.InvariantCulture), _meter.speedText!.Text);
        }
    }
}
