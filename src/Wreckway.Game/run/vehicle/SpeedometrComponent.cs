using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>The run screen's speedometer: a needle sweeping 109° and the speed in whole units.</summary>
public sealed class SpeedometrComponent : Component
{
    public const float NeedleSweep = -109f;

    public Label? speedText;
    public Transform? Arrow;
    public RigidBody? player;
    public float maxspeed = 20f;

    // The text is rebuilt only when the shown number changes, so a steady speed allocates nothing.
    private int _shown = int.MinValue;

    public void Prestart(RigidBody Player, float maxSpeed)
    {
        player = Player;
        maxspeed = maxSpeed;
    }

    public void Upd()
    {
        if (player is null)
        {
            return;
        }
        var v = player.Velocity.Length();
        var angle = maxspeed > 0f ? Math.Clamp(v / maxspeed * NeedleSweep, NeedleSweep, 0f) : NeedleSweep;
        if (Arrow is not null)
        {
            Arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }
        var rounded = (int)MathF.Round(v);
        if (speedText is not null && rounded != _shown)
        {
            _shown = rounded;
            // Format F0 rounds as MathF.Round does, halves to even, so the cached text of the rounded speed is what it would write.
            speedText.Text = NumberTexts.Of(rounded);
        }
    }
}
