using System.Numerics;

namespace Wreckway.Engine.Audio;

/// <summary>
/// Sound requests from game code, drained by the front end each frame, and named loops (the engine hum)
/// whose volume and pitch the game updates. Nothing plays headless; the requests are simply dropped.
/// </summary>
public sealed class AudioService
{
    private const int MaxQueued = 256;
    private readonly List<SoundRequest> _queue = new();
    private readonly Dictionary<string, SoundLoop> _loops = new(StringComparer.Ordinal);

    public AudioMixer Mixer { get; } = new();

    /// <summary>The player's sound switch; when off, requests are ignored.</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyList<SoundRequest> Pending => _queue;

    public IReadOnlyDictionary<string, SoundLoop> Loops => _loops;

    /// <summary>Counts every accepted request, for tests and reports.</summary>
    public long PlayedCount { get; private set; }

    public void PlayOneShot(string sound, float volume = 1f, float pitch = 1f, Vector3? position = null)
    {
        if (!Enabled || volume <= 0f)
        {
            return;
        }
        PlayedCount++;
        if (_queue.Count < MaxQueued)
        {
            _queue.Add(new SoundRequest(sound, volume, pitch, position));
        }
    }

    public void SetLoop(string id, string sound, float volume, float pitch) => _loops[id] = new SoundLoop(sound, volume, pitch);

    public void StopLoop(string id) => _loops.Remove(id);

    /// <summary>Hands the queued requests to the front end and empties the queue.</summary>
    public void Drain(List<SoundRequest> into)
    {
        into.AddRange(_queue);
        _queue.Clear();
    }

    public void ClearPending() => _queue.Clear();
}
