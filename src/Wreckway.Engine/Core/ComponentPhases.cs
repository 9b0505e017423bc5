namespace Wreckway.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides; found once per type.</summary>
[Flags]
internal enum ComponentPhases
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
    ApplicationPause = 16,
    ApplicationQuit = 32,
}
