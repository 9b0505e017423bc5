using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>Plays one of its named clips at a time; playing a clip stops the one before.</summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, IAnimationClip> _clips = new(StringComparer.Ordinal);

    public IAnimationClip? Current { get; private set; }

    /// <summary>The clip played by <see cref="Play()"/> without a name, and on wake-up when <see cref="PlayOnAwake"/>.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => Current is { IsPlaying: true };

    public IEnumerable<string> ClipNames => _clips.Keys;

    public void AddClip(IAnimationClip clip)
    {
        _clips[clip.Name] = clip;
        DefaultClip ??= clip.Name;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Plays the named clip from its start; false when this player has no such clip.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            return false;
        }
        Current?.Stop(this);
        Current = clip;
        clip.Play(this);
        return true;
    }

    public void Stop()
    {
        Current?.Stop(this);
        Current = null;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDestroy() => Stop();
}
