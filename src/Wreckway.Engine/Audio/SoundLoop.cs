namespace Wreckway.Engine.Audio;

/// <summary>A sound that repeats while it is set, with its current volume and pitch.</summary>
public readonly record struct SoundLoop(string Sound, float Volume, float Pitch);
