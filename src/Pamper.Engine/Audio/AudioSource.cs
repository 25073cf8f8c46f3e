namespace Pamper.Engine;

/// <summary>
/// Plays a clip into a mixer group. Made at run time with <c>AddComponent&lt;AudioSource&gt;()</c>
/// and then given its clip, volume, looping, group and <see cref="PlayOnStart"/>; since awake
/// runs inside AddComponent, before those are set, play-on-start acts at the source's start
/// (the next frame) and again each later time it is enabled.
/// <para><see cref="Play"/> starts the clip from the beginning (restarting it when it plays),
/// <see cref="Stop"/> ends it and rewinds, <see cref="Pause"/>/<see cref="UnPause"/> hold and
/// resume it. The world's <see cref="AudioOutput"/> moves <see cref="Time"/> on by real
/// (unscaled) time at the start of every frame: a clip that does not loop stops by itself
/// when it reaches its end (<see cref="IsPlaying"/> false from that frame), a looping one
/// wraps. Disabling the source or deactivating its object stops it; giving it another clip
/// stops it too. The program plays what <see cref="AudioOutput.Playing"/> lists, at
/// <see cref="EffectiveVolume"/>, and starts its voice again whenever
/// <see cref="PlayVersion"/> changes.</para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private double _time;
    private float _pitch = 1f;
    private float _pan;
    private float _brightness = 1f;
    private float _playPitch = 1f;
    private float _playGain = 1f;
    private bool _playing;
    private bool _paused;

    /// <summary>Whether the clip starts again from its beginning when it ends.</summary>
    public bool Loop;

    /// <summary>Whether the source plays when it starts, and each later time it is enabled.</summary>
    public bool PlayOnStart;

    /// <summary>The mixer group it plays into; null plays straight into the master group.</summary>
    public AudioMixerGroup? OutputGroup;

    /// <summary>Whether it is silenced (it keeps playing, at volume 0).</summary>
    public bool Mute;

    /// <summary>
    /// Seconds its sound takes to fade in when it starts; below 0 (the default) lets the output
    /// choose by kind (a short ramp for a one-shot, a little longer for a loop).
    /// </summary>
    public float FadeIn = -1f;

    /// <summary>
    /// Seconds its sound takes to fade away when it stops or restarts; below 0 (the default) lets
    /// the output choose by kind (about 10 ms for a one-shot, about 0.12 s for a loop).
    /// </summary>
    public float FadeOut = -1f;

    /// <summary>
    /// Clips one of which each <see cref="Play"/> puts in <see cref="Clip"/> first, drawn like cards
    /// from a bag: every one in turn, never the same twice running (sources given the same array
    /// share one bag). None (or null) keeps the clip.
    /// </summary>
    public AudioClip[]? Variations;

    /// <summary>How much of it goes into the output's stereo room, as a share of the usual send (1 unless set; 0 keeps it dry, 2 twice as wet).</summary>
    public float RoomSend = 1f;

    /// <summary>How far each <see cref="Play"/> strays from <see cref="Pitch"/>, up or down (0.04: four per cent); 0 unless set.</summary>
    public float PitchSpread;

    /// <summary>How far each <see cref="Play"/> strays from <see cref="Volume"/>, up or down, in decibels; 0 unless set.</summary>
    public float LevelSpreadDecibels;

    /// <summary>The pitch this play is heard at: <see cref="Pitch"/> with this play's stray.</summary>
    public float PlayedPitch => _pitch * _playPitch;

    /// <summary>The gain of this play's level stray (1 when none).</summary>
    public float PlayGain => _playGain;

    /// <summary>
    /// The playback speed, which also sets the pitch: 1 plays the clip as it is, 1.04 a little
    /// faster and higher. Kept within 0.25 and 4; time moves on by it too.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 4f);
    }

    /// <summary>Where it sits between the speakers: −1 all left, 0 in the middle (the default), 1 all right.</summary>
    public float Pan
    {
        get => _pan;
        set => _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>How much of its treble is heard: 1 (the default) all of it, 0 only a dull low rumble.</summary>
    public float Brightness
    {
        get => _brightness;
        set => _brightness = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The clip played; assigning another one stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            if (_playing)
            {
                Stop();
            }

            _clip = value;
        }
    }

    /// <summary>The source's own volume, kept within 0–1 (1 unless set).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the clip plays (not while paused, and no more once a clip that does not loop has ended).</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>True while playback is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>The playback position in seconds from the clip's start; setting it moves there (kept within the clip).</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            var length = _clip?.Length ?? 0f;
            _time = length <= 0f || float.IsNaN(value) ? 0d : Math.Clamp(value, 0d, Math.BitDecrement((double)length));
        }
    }

    /// <summary>The playback position in sample frames.</summary>
    public int TimeSamples => _clip is null ? 0 : Math.Min(_clip.SampleFrames, (int)(_time * _clip.SampleRate));

    /// <summary>Bumped by every <see cref="Play"/>: a new value means "start the clip again from <see cref="Time"/>".</summary>
    public int PlayVersion { get; private set; }

    /// <summary>The volume it is heard at: <see cref="Volume"/> (0 when muted) times its group's gain through the mixer.</summary>
    public float EffectiveVolume => World.Services.Get<AudioMixer>().EffectiveVolume(this);

    /// <summary>The volume it is heard at this moment: as <see cref="EffectiveVolume"/>, while a group fades at the gain heard on the way.</summary>
    public float HeardVolume => World.Services.Get<AudioMixer>().HeardVolume(this);

    /// <summary>Plays the clip from its beginning (a playing source restarts); does nothing without a clip, and warns on a disabled source.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"{GameObject.Path}: an audio source that is disabled or on an inactive object cannot play");
            return;
        }

        if (_clip is null || _clip.Length <= 0f)
        {
            return;
        }

        var output = World.Services.Get<AudioOutput>();
        var random = output.Random;
        if (Variations is { Length: > 0 } variations)
        {
            _clip = output.BagOf(variations).Next(variations, random) ?? _clip;
        }

        _playPitch = PitchSpread > 0f ? 1f + random.Range(-PitchSpread, PitchSpread) : 1f;
        _playGain = LevelSpreadDecibels > 0f ? AudioMixer.DecibelsToGain(random.Range(-LevelSpreadDecibels, LevelSpreadDecibels)) : 1f;
        _time = 0d;
        _playing = true;
        _paused = false;
        PlayVersion++;
        World.Services.Get<AudioOutput>().Track(this);
    }

    /// <summary>Stops playback and rewinds to the start.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0d;
        World.Services.Find<AudioOutput>()?.Untrack(this);
    }

    /// <summary>Holds playback where it is.</summary>
    public void Pause()
    {
        if (!_playing || _paused)
        {
            return;
        }

        _paused = true;
        World.Services.Find<AudioOutput>()?.Untrack(this);
    }

    /// <summary>Resumes playback held by <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!_playing || !_paused)
        {
            return;
        }

        _paused = false;
        World.Services.Get<AudioOutput>().Track(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlayOnStart && !IsPlaying)
        {
            Play();
        }
    }

    internal override void EngineAwake()
    {
        // a copy of a playing source is not heard until it is played itself
        if (_playing && World.Services.Find<AudioOutput>()?.IsTracked(this) != true)
        {
            _playing = false;
            _paused = false;
            _time = 0d;
        }
    }

    internal override void EngineEnable()
    {
        if (Started && PlayOnStart)
        {
            Play();
        }
    }

    internal override void EngineDisable() => Stop();

    /// <summary>Moves playback on; false once it has stopped.</summary>
    internal bool Advance(double seconds)
    {
        if (!_playing || _paused || _clip is null)
        {
            return false;
        }

        var length = (double)_clip.Length;
        _time += seconds * _pitch * _playPitch;
        if (_time < length)
        {
            return true;
        }

        if (Loop && length > 0d)
        {
            _time %= length;
            return true;
        }

        _playing = false;
        _time = 0d;
        return false;
    }
}
