namespace Pamper.Content;

/// <summary>The shape of an oscillator's wave.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Odd harmonics falling fast: soft and hollow.</summary>
    Triangle,

    /// <summary>Every harmonic: bright; band-limited so it does not alias.</summary>
    Saw,

    /// <summary>Odd harmonics: reedy; band-limited. Keep it quiet and filtered.</summary>
    Square,
}

/// <summary>How a pitch moves from its start to its end.</summary>
public enum Glide
{
    /// <summary>Equal musical steps per second (the natural glide of a drop or a voice).</summary>
    Exponential,

    /// <summary>Equal hertz per second.</summary>
    Linear,
}

/// <summary>
/// One oscillator voice: a wave whose pitch glides from <see cref="StartHz"/> to <see cref="EndHz"/>,
/// with its own soft attack, optional exponential decay and vibrato. Added to a buffer with
/// <see cref="Synth.AddTone(Span{float}, in Tone)"/>.
/// </summary>
public readonly record struct Tone(Waveform Wave, float StartHz, float EndHz, float Amplitude)
{
    /// <summary>A steady tone.</summary>
    public Tone(Waveform wave, float hz, float amplitude)
        : this(wave, hz, hz, amplitude)
    {
    }

    /// <summary>The glide's curve.</summary>
    public Glide Glide { get; init; } = Glide.Exponential;

    /// <summary>Seconds the glide takes; 0 = the whole buffer. The pitch then holds at <see cref="EndHz"/>.</summary>
    public float GlideSeconds { get; init; }

    /// <summary>Seconds of the linear rise from silence (a soft start).</summary>
    public float AttackSeconds { get; init; } = 0.002f;

    /// <summary>Time constant of an exponential decay after the attack; 0 = no decay.</summary>
    public float DecaySeconds { get; init; }

    /// <summary>Vibrato rate in hertz; 0 = none.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones either side.</summary>
    public float VibratoSemitones { get; init; }

    /// <summary>The starting phase, in cycles [0, 1).</summary>
    public float Phase { get; init; }
}
