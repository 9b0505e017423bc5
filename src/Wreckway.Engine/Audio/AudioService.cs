using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Audio;

/// <summary>
/// Sound requests from game code, drained by the front end each frame, and named loops (the engine hum)
/// whose volume and pitch the game updates. Nothing plays headless; the requests are simply dropped.
/// Sound is heard only while it is switched on, the mixer is above silence and nothing holds it silent
/// (a pause, an ad break); loops stay set meanwhile and come back when it is heard again.
/// </summary>
public sealed class AudioService
{
    /// <summary>Held while the application or the game is paused.</summary>
    public const string PauseHold = "pause";

    /// <summary>Held while an advertisement covers the game.</summary>
    public const string AdBreakHold = "ad break";

    private const int MaxQueued = 256;
    private static readonly Dictionary<string, SoundLoop> NoLoops = new(StringComparer.Ordinal);

    private readonly List<SoundRequest> _queue = new();
    private readonly Dictionary<string, SoundLoop> _loops = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _asked = new(StringComparer.Ordinal);
    private readonly HashSet<string> _holds = new(StringComparer.Ordinal);
    // Pitch spread has its own draws so sound never shifts the game's seeded sequence.
    private readonly EngineRandom _pitchRandom = new(0x5EED50D);

    public AudioMixer Mixer { get; } = new();

    /// <summary>The player's sound switch; when off, requests are ignored.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Something holds the sound silent (see <see cref="Hold"/>).</summary>
    public bool IsHeld => _holds.Count > 0;

    /// <summary>Whether anything is heard now: switched on, the mixer above silence, and nothing holding it.</summary>
    public bool Audible => Enabled && _holds.Count == 0 && Mixer.MasterGain > 0f;

    public IReadOnlyList<SoundRequest> Pending => _queue;

    /// <summary>Every loop set, heard or not.</summary>
    public IReadOnlyDictionary<string, SoundLoop> Loops => _loops;

    /// <summary>The loops the front end plays now: none while sound is not heard.</summary>
    public IReadOnlyDictionary<string, SoundLoop> AudibleLoops => Audible ? _loops : NoLoops;

    /// <summary>How many times each named sound was asked for (one-shots, and loops when they start), heard or not.</summary>
    public IReadOnlyDictionary<string, int> Asked => _asked;

    /// <summary>Counts every accepted request, for tests and reports.</summary>
    public long PlayedCount { get; private set; }

    /// <summary>
    /// Starts a sound. Asking for one already waiting this frame only makes that one louder, so rapid fire
    /// and a crowd of hits do not stack into noise. pitchSpread varies the pitch by up to that fraction either way.
    /// </summary>
    public void PlayOneShot(string sound, float volume = 1f, float pitch = 1f, Vector3? position = null, float pitchSpread = 0f)
    {
        Count(sound);
        if (!Audible || volume <= 0f)
        {
            return;
        }
        for (var i = 0; i < _queue.Count; i++)
        {
            if (_queue[i].Sound == sound)
            {
                if (volume > _queue[i].Volume)
                {
                    _queue[i] = _queue[i] with { Volume = volume };
                }
                return;
            }
        }
        PlayedCount++;
        if (pitchSpread > 0f)
        {
            pitch *= 1f + pitchSpread * (2f * _pitchRandom.Value - 1f);
        }
        if (_queue.Count < MaxQueued)
        {
            _queue.Add(new SoundRequest(sound, volume, pitch, position));
        }
    }

    public void SetLoop(string id, string sound, float volume, float pitch)
    {
        if (!_loops.TryGetValue(id, out var playing) || playing.Sound != sound)
        {
            Count(sound);
        }
        _loops[id] = new SoundLoop(sound, volume, pitch);
    }

    public void StopLoop(string id) => _loops.Remove(id);

    /// <summary>Holds the sound silent for a reason (<see cref="PauseHold"/>, <see cref="AdBreakHold"/>) or lets that reason go.</summary>
    public void Hold(string reason, bool held)
    {
        if (held)
        {
            _holds.Add(reason);
            // What was asked for before the silence would burst out when it ends.
            _queue.Clear();
        }
        else
        {
            _holds.Remove(reason);
        }
    }

    /// <summary>Hands the queued requests to the front end and empties the queue.</summary>
    public void Drain(List<SoundRequest> into)
    {
        into.AddRange(_queue);
        _queue.Clear();
    }

    public void ClearPending() => _queue.Clear();

    private void Count(string sound)
    {
        _asked.TryGetValue(sound, out var count);
        _asked[sound] = count + 1;
    }
}
