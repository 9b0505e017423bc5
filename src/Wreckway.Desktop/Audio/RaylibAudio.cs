using Raylib_cs;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Diagnostics;
using Transform = Wreckway.Engine.Core.Transform;

namespace Wreckway.Desktop.Audio;

/// <summary>
/// Plays the engine's sound requests and loops through raylib. Without a sound device it logs one line
/// and every call becomes a no-op (raylib crashes on some calls with invalid sounds, so nothing is loaded).
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    private const int CopiesPerSound = 4;

    private readonly Dictionary<string, Voice> _voices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound> _loopsPlaying = new(StringComparer.Ordinal);
    private readonly List<string> _loopsToStop = new();
    private readonly List<SoundRequest> _requests = new();
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _loopsResumed = true;

    public RaylibAudio(Log log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Warning("No sound device: playing silently");
            return;
        }
        foreach (var (name, samples) in SoundBank.Generate())
        {
            var sound = Load(samples);
            if (!Raylib.IsSoundValid(sound))
            {
                continue;
            }
            var copies = new Sound[name == SoundBank.EngineLoop ? 1 : CopiesPerSound];
            copies[0] = sound;
            for (var i = 1; i < copies.Length; i++)
            {
                copies[i] = Raylib.LoadSoundAlias(sound);
            }
            _voices[name] = new Voice(copies);
        }
    }

    public bool Ready { get; }

    /// <summary>
    /// Plays this frame's requests placed around the listener, keeps loops going and follows the mixer's volume;
    /// while the sound is not heard the loops pause where they are and resume from there.
    /// </summary>
    public void Update(AudioService audio, Transform? listener)
    {
        _requests.Clear();
        audio.Drain(_requests);
        if (!Ready)
        {
            return;
        }
        Raylib.SetMasterVolume(audio.Enabled ? audio.Mixer.MasterGain : 0f);
        var audible = audio.Audible;
        if (audible != _loopsResumed)
        {
            _loopsResumed = audible;
            foreach (var sound in _loopsPlaying.Values)
            {
                if (audible)
                {
                    Raylib.ResumeSound(sound);
                }
                else
                {
                    Raylib.PauseSound(sound);
                }
            }
        }
        if (!audible)
        {
            return;
        }
        for (var i = 0; i < _requests.Count; i++)
        {
            Play(_requests[i], listener);
        }
        UpdateLoops(audio);
    }

    private void Play(SoundRequest request, Transform? listener)
    {
        if (!_voices.TryGetValue(request.Sound, out var voice))
        {
            if (_unknown.Add(request.Sound))
            {
                _log.Warning($"No sound named '{request.Sound}'");
            }
            return;
        }
        var placement = SoundPlacement.Of(request.Position, listener);
        // The oldest of the few copies is cut off, so one sound never has more voices than that.
        var sound = voice.NextCopy();
        Raylib.SetSoundVolume(sound, Math.Clamp(request.Volume * placement.Gain, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(request.Pitch, 0.25f, 4f));
        Raylib.SetSoundPan(sound, placement.Pan);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!Ready)
        {
            Raylib.CloseAudioDevice();
            return;
        }
        foreach (var voice in _voices.Values)
        {
            for (var i = voice.Copies.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voice.Copies[i]);
            }
            Raylib.UnloadSound(voice.Copies[0]);
        }
        Raylib.CloseAudioDevice();
    }

    private void UpdateLoops(AudioService audio)
    {
        // The engine hands out its dictionary; enumerate it as one to avoid boxing the enumerator.
        if (audio.AudibleLoops is Dictionary<string, SoundLoop> loops)
        {
            foreach (var (id, loop) in loops)
            {
                KeepPlaying(id, loop);
            }
        }
        foreach (var (id, sound) in _loopsPlaying)
        {
            if (!audio.Loops.ContainsKey(id))
            {
                Raylib.StopSound(sound);
                _loopsToStop.Add(id);
            }
        }
        for (var i = 0; i < _loopsToStop.Count; i++)
        {
            _loopsPlaying.Remove(_loopsToStop[i]);
        }
        _loopsToStop.Clear();
    }

    private void KeepPlaying(string id, SoundLoop loop)
    {
        if (!_voices.TryGetValue(loop.Sound, out var voice))
        {
            return;
        }
        var sound = voice.Copies[0];
        if (!_loopsPlaying.ContainsKey(id))
        {
            _loopsPlaying[id] = sound;
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(loop.Volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(loop.Pitch, 0.25f, 4f));
        if (!Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    private static Sound Load(float[] samples)
    {
        var pcm = SoundSynth.ToPcm16(samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples, so the pinned array may go.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
