using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The one music voice of the run (<c>world.Services.Get&lt;BackgroundMusic&gt;()</c>): two
/// players on an object kept across scene loads. A scene's registry hands its music to it;
/// when the same music already plays it carries on from where it is, and other music
/// crossfades in over <see cref="CrossfadeSeconds"/>. Stopping it fades it out as slowly.
/// <see cref="Duck"/> lowers it while the player's tools sound. Under everything it can also
/// keep a soft room-tone bed (<see cref="SetBed"/>), so the quiet between strokes is a room
/// and not digital silence.
/// </summary>
public sealed class BackgroundMusic : IWorldService
{
    /// <summary>How long music takes to fade in, out, or from one piece into another.</summary>
    public const float CrossfadeSeconds = 1f;

    /// <summary>How much wetter than the effects the music sits in the game's stereo room (its space is the room's, not its own).</summary>
    public const float MusicRoomSend = 2.5f;

    private readonly AudioSource?[] _decks = new AudioSource?[2];
    private readonly float[] _volumes = new float[2];
    private World? _world;
    private GameObject? _holder;
    private int _current;
    private float _duck = 1f;
    private Func<AudioClip?>? _bedClip;
    private float _bedVolume;
    private AudioSource? _bed;

    /// <summary>The player of the music heard now, or null before any scene gave music.</summary>
    public AudioSource? Current => _decks[_current];

    /// <summary>A gain (0–1) on the music, for ducking it under other sounds; 1 unless set.</summary>
    public float Duck
    {
        get => _duck;
        set
        {
            _duck = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
            for (var i = 0; i < _decks.Length; i++)
            {
                if (_decks[i] is { } deck && !deck.IsDestroyed)
                {
                    deck.Volume = _volumes[i] * _duck;
                }
            }
        }
    }

    /// <inheritdoc />
    public void Attach(World world) => _world = world;

    /// <summary>The room-tone bed's player once it plays, or null.</summary>
    public AudioSource? Bed => _bed;

    /// <summary>Gives the run its room-tone bed: a loop (made when first asked for) at a volume, started by the first scene's registry (<see cref="EnsureBed"/>).</summary>
    public void SetBed(Func<AudioClip?> clip, float volume)
    {
        _bedClip = clip;
        _bedVolume = volume;
    }

    /// <summary>Starts the room-tone bed, once, into a group (the sound effects, so their switch silences it too); nothing without a bed.</summary>
    public void EnsureBed(AudioMixerGroup? group)
    {
        if (_bedClip is null || (_bed is { IsDestroyed: false } playing && playing.IsPlaying))
        {
            return;
        }

        if (_bedClip() is not { } clip)
        {
            return;
        }

        Holder();
        var bed = _bed is { IsDestroyed: false } kept ? kept : _holder!.AddComponent<AudioSource>();
        bed.FadeIn = 2f;
        bed.Clip = clip;
        bed.Loop = true;
        bed.Volume = _bedVolume;
        bed.OutputGroup = group;
        bed.Play();
        _bed = bed;
    }

    /// <summary>
    /// The player of a scene's music <paramref name="clip"/>, playing: the one that already plays
    /// it (carrying on where it is), or the other one crossfading in from the start while the
    /// music before fades out.
    /// </summary>
    public AudioSource Take(AudioClip? clip, float volume, AudioMixerGroup? group, bool loop)
    {
        var current = Deck(_current);
        _volumes[_current] = volume;
        if (SameMusic(current.Clip, clip) && current.IsPlaying)
        {
            current.OutputGroup = group;
            current.Loop = loop;
            current.Volume = volume * _duck;
            return current;
        }

        if (current.IsPlaying)
        {
            current.Stop();
            _current = 1 - _current;
            current = Deck(_current);
            _volumes[_current] = volume;
        }

        current.Clip = clip;
        current.OutputGroup = group;
        current.Loop = loop;
        current.Volume = volume * _duck;
        current.Play();
        return current;
    }

    private GameObject Holder()
    {
        if (_holder is null || _holder.IsDestroyed)
        {
            _holder = new GameObject(_world!, "BackgroundMusic");
            EngineObject.DontDestroyOnLoad(_holder);
            _decks[0] = _decks[1] = null;
            _bed = null;
        }

        return _holder;
    }

    /// <summary>The same music: one clip, or clips of the very same samples.</summary>
    private static bool SameMusic(AudioClip? a, AudioClip? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.Samples is not null && ReferenceEquals(a.Samples, b.Samples));

    private AudioSource Deck(int index)
    {
        if (_decks[index] is { IsDestroyed: false } deck)
        {
            return deck;
        }

        var made = Holder().AddComponent<AudioSource>();
        made.FadeIn = CrossfadeSeconds;
        made.FadeOut = CrossfadeSeconds;
        made.RoomSend = MusicRoomSend;
        _decks[index] = made;
        return made;
    }
}
