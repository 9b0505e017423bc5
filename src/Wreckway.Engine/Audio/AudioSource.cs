/*
 * Plays a named clip through the host's audio service, either as a one-shot at the object's
 * position or as a loop kept under this component's own id. Play passes on the properties as they
 * stand, so a later change to Volume or Pitch reaches a running loop only through another Play.
 * OnEnable can start the sound, and OnDisable ends a loop.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Audio;

/// <summary>A sound attached to an object: one-shots at its position, or a loop while playing.</summary>
public sealed class AudioSource : Component
{
    private string LoopId => $"source#{GameObject.Name}#{GetHashCode()}";

    public string? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// Set only by the loop branch of Play: a one-shot does not turn it on, so Stop has no hold
    /// over one.
    /// </summary>
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        if (Loop)
        {
            IsPlaying = true;
            Host.Audio.SetLoop(LoopId, Clip, Volume, Pitch);
        }
        else
        {
            Host.Audio.PlayOneShot(Clip, Volume, Pitch, Transform.Position);
        }
    }

    public void PlayOneShot(string clip, float volumeScale = 1f) =>
        Host.Audio.PlayOneShot(clip, Volume * volumeScale, Pitch, Transform.Position);

    public void Stop()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            Host.Audio.StopLoop(LoopId);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
