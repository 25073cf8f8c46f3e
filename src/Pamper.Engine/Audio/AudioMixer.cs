namespace Pamper.Engine;

/// <summary>
/// A mixer group: a bus that sources play into. Its gain is 10^(dB ÷ 20) of its own volume
/// in decibels, times its parent's; −80 dB and below is silence.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name ("Master", "SFX", "BG"…).</summary>
    public string Name { get; }

    /// <summary>The group it feeds, or null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The mixer it belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group's own volume in decibels (0 unless set), kept within −80 and +20; setting it is heard at once.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set
        {
            _volumeDecibels = float.IsNaN(value) ? AudioMixer.SilentDecibels : Math.Clamp(value, AudioMixer.SilentDecibels, AudioMixer.MaximumDecibels);
            HeardGain = Gain;
            _glidePerSecond = 0f;
        }
    }

    /// <summary>The group's own gain, from its volume.</summary>
    public float Gain => AudioMixer.DecibelsToGain(_volumeDecibels);

    /// <summary>The gain heard now: <see cref="Gain"/>, or on its way there after <see cref="FadeTo"/>.</summary>
    public float HeardGain { get; private set; } = 1f;

    /// <summary>The gain a source in this group is heard at now: its own heard gain times every ancestor's.</summary>
    public float HeardEffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= g.HeardGain;
            }

            return gain;
        }
    }

    /// <summary>Sets the volume at once (<see cref="VolumeDecibels"/> reads the new value) but lets the heard gain glide there over some seconds of real time.</summary>
    public void FadeTo(float decibels, float seconds)
    {
        var heard = HeardGain;
        VolumeDecibels = decibels;
        if (seconds > 0f && heard != HeardGain)
        {
            _glidePerSecond = Math.Abs(HeardGain - heard) / seconds;
            HeardGain = heard;
        }
    }

    private float _glidePerSecond;

    internal void Glide(float seconds)
    {
        if (_glidePerSecond <= 0f)
        {
            return;
        }

        var target = Gain;
        var step = _glidePerSecond * seconds;
        if (Math.Abs(target - HeardGain) <= step)
        {
            HeardGain = target;
            _glidePerSecond = 0f;
        }
        else
        {
            HeardGain += HeardGain < target ? step : -step;
        }
    }

    /// <summary>The gain a source in this group gets: its own times every ancestor's.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= g.Gain;
            }

            return gain;
        }
    }

    /// <summary>True when the group is, or feeds into, <paramref name="ancestor"/>.</summary>
    public bool IsUnder(AudioMixerGroup ancestor)
    {
        for (var g = this; g is not null; g = g.Parent)
        {
            if (ReferenceEquals(g, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc />
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}

/// <summary>
/// The world's mixer (<c>world.Services.Get&lt;AudioMixer&gt;()</c>): a tree of groups under
/// <see cref="Master"/>, and exposed parameters, each a name for one group's volume in
/// decibels (<see cref="SetFloat"/>, <see cref="GetFloat"/>). Scenes define the groups and
/// parameters they route to; defining them again (the next scene) gives back the same ones
/// with their current volumes, so settings applied once last for the whole run.
/// </summary>
public sealed class AudioMixer : IWorldService
{
    /// <summary>The volume that is silence, −80 dB.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The loudest volume a group takes, +20 dB.</summary>
    public const float MaximumDecibels = 20f;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);
    private World? _world;

    /// <summary>Makes a mixer with only the master group.</summary>
    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>The group every other one feeds into.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, in the order they were defined.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> Parameters => _parameters.Keys;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Input, () =>
        {
            var seconds = (float)world.Clock.UnscaledDeltaTime;
            for (var i = 0; i < _groups.Count; i++)
            {
                _groups[i].Glide(seconds);
            }
        });
    }

    /// <summary>Sets an exposed parameter like <see cref="SetFloat"/>, but what is heard glides there over <paramref name="seconds"/> (a fade rather than a jump).</summary>
    public bool FadeFloat(string parameter, float decibels, float seconds)
    {
        if (!_parameters.TryGetValue(parameter, out var group))
        {
            _world?.Log.Warning($"the mixer has no exposed parameter \"{parameter}\"");
            return false;
        }

        group.FadeTo(decibels, seconds);
        return true;
    }

    /// <summary>The volume a source is heard at this moment: like <see cref="EffectiveVolume"/>, but with the groups' gains as heard while they fade.</summary>
    public float HeardVolume(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Mute)
        {
            return 0f;
        }

        var group = source.OutputGroup ?? Master;
        return Math.Min(1f, source.Volume * source.PlayGain) * group.HeardEffectiveGain;
    }

    /// <summary>The gain of a volume in decibels: 10^(dB ÷ 20), and 0 at −80 dB or below.</summary>
    public static float DecibelsToGain(float decibels) =>
        float.IsNaN(decibels) || decibels <= SilentDecibels ? 0f : MathF.Pow(10f, MathF.Min(decibels, MaximumDecibels) / 20f);

    /// <summary>
    /// The group of that name, made under <paramref name="parent"/> (the master unless given)
    /// when there is none. Names are unique in a mixer: an existing group is returned as it is,
    /// wherever it hangs.
    /// </summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindGroup(name) is { } existing)
        {
            return existing;
        }

        parent ??= Master;
        if (!ReferenceEquals(parent.Mixer, this))
        {
            throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>The group of that name (case-sensitive), or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            if (string.Equals(_groups[i].Name, name, StringComparison.Ordinal))
            {
                return _groups[i];
            }
        }

        return null;
    }

    /// <summary>Exposes a group's volume under a parameter name ("SFX"); exposing the same name again points it at the group given.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.Mixer, this))
        {
            throw new ArgumentException("the group belongs to another mixer", nameof(group));
        }

        _parameters[parameter] = group;
    }

    /// <summary>The group a parameter drives, or null.</summary>
    public AudioMixerGroup? GroupOf(string parameter) => _parameters.GetValueOrDefault(parameter);

    /// <summary>Sets an exposed parameter in decibels (kept within −80 and +20); false, with a warning, when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var group))
        {
            _world?.Log.Warning($"the mixer has no exposed parameter \"{parameter}\"");
            return false;
        }

        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (_parameters.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }

        decibels = 0f;
        return false;
    }

    /// <summary>Puts an exposed parameter back to 0 dB; false when no parameter has that name.</summary>
    public bool ClearFloat(string parameter) => SetFloatQuiet(parameter, 0f);

    /// <summary>The volume a source is heard at: its volume (0 when muted) times its group's effective gain (the master's when it has none).</summary>
    public float EffectiveVolume(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Mute)
        {
            return 0f;
        }

        var group = source.OutputGroup ?? Master;
        return Math.Min(1f, source.Volume * source.PlayGain) * group.EffectiveGain;
    }

    private bool SetFloatQuiet(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var group))
        {
            return false;
        }

        group.VolumeDecibels = decibels;
        return true;
    }
}
