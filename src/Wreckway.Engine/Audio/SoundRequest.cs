using System.Numerics;

namespace Wreckway.Engine.Audio;

/// <summary>One sound to start: its name in the sound bank, volume, pitch and where it happened.</summary>
public readonly record struct SoundRequest(string Sound, float Volume, float Pitch, Vector3? Position);
