using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Run.Destructibles;

/// <summary>Lets a model hover up and down and turn slowly while its destructible is unbroken.</summary>
public sealed class FloatBobComponent : Component
{
    public Transform? model;
    public DestructibleComponent? owner;
    public float amplitude = 0.6f;
    public float period = 2f;
    public float spinDegreesPerSecond = 40f;

    private float _phase;

    protected override void Update()
    {
        if (model is null || !owner.Exists())
        {
            // Broken: the pieces are flying on their own now.
            Enabled = false;
            return;
        }
        _phase += Host.Time.DeltaTime;
        model.LocalPosition = new Vector3(0f, amplitude * MathF.Sin(_phase * MathF.Tau / period), 0f);
        model.LocalRotation = Rotations.FromEuler(0f, _phase * spinDegreesPerSecond, 0f);
    }
}
