namespace Wreckway.Engine.Physics;

/// <summary>Whether a ray cast or sweep may stop at trigger volumes.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
