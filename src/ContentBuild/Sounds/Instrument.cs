namespace SnakeArena.ContentBuild;

/// <summary>The shape of an oscillator's wave.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>Oscillators, shaped by filters and an envelope. Times are in seconds.</summary>
internal sealed class Instrument(YamlMap layer)
{
    public const int SampleRate = 44100;

    public static readonly string[] Keys =
    [
        "wave",
        "partials",
        "detune",
        "fm",
        "vibrato",
        "attack",
        "decay",
        "sustain",
        "release",
        "lowpass",
        "highpass",
    ];

    // A decay of "t" seconds has lost 40 dB after t.
    private const float DecayExponent = -4.6f;
    private const float HighestPitch = SampleRate * 0.45f;

    // Even the sharpest note fades in and out a little, or it would click.
    private const float ShortestFade = 0.002f;

    private readonly Wave _wave = layer["wave"]?.AsEnum<Wave>() ?? Wave.Sine;
    private readonly float[] _detunes = layer["detune"]?.AsFloat() is { } cents
        ? [Pitch.Ratio(-cents / 100), Pitch.Ratio(cents / 100)]
        : [1];
    private readonly Vector3[] _partials =
    [
        .. layer["partials"]?.AsList().Select(ReadPartial) ?? [new Vector3(1, 1, 0)],
    ];
    private readonly Vector3 _modulator = layer["fm"]?.AsVector3() ?? Vector3.Zero;
    private readonly Vector2 _vibrato = layer["vibrato"]?.AsVector2() ?? Vector2.Zero;
    private readonly float _attack = Math.Max(ShortestFade, layer["attack"]?.AsFloat() ?? 0.004f);
    private readonly float _decay = layer["decay"]?.AsPositive() ?? 0;
    private readonly float _sustain = layer["sustain"]?.AsFloat() ?? 0;
    private readonly float _release = Math.Max(ShortestFade, layer["release"]?.AsFloat() ?? 0.05f);
    private readonly float[] _lowpass = [.. layer["lowpass"]?.AsList().Select(Pitch.Read) ?? []];
    private readonly float[] _highpass = [.. layer["highpass"]?.AsList().Select(Pitch.Read) ?? []];

    /// <summary>How long a note goes on after its end.</summary>
    public float Release => _release;

    public float[] Play(Note note)
    {
        var samples = new float[(int)((note.Length + _release) * SampleRate)];
        foreach (var partial in _partials)
        foreach (var detune in _detunes)
            AddOscillator(samples, note, partial * new Vector3(detune, 1f / _detunes.Length, 1));

        Filter(samples, note, _lowpass, keepLows: true);
        Filter(samples, note, _highpass, keepLows: false);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= Envelope((float)i / SampleRate, note.Length);
        return samples;
    }

    /// <summary>A partial is (frequency ratio, loudness, decay); a bare number is the loudness of the next harmonic.</summary>
    private static Vector3 ReadPartial(YamlItem partial, int index) =>
        partial is YamlList ? partial.AsVector3() : new Vector3(index + 1, partial.AsFloat(), 0);

    private static float Fading(float time, float decay) => decay > 0 ? MathF.Exp(DecayExponent * time / decay) : 1;

    /// <summary>The frequency at some time of a note that glides evenly, as the ear hears it, through the given ones.</summary>
    private static float Glide(float[] frequencies, float time, float length)
    {
        var stop = Math.Min(time / length, 1) * (frequencies.Length - 1);
        var from = frequencies[(int)stop];
        return stop % 1 == 0 ? from : from * MathF.Pow(frequencies[(int)stop + 1] / from, stop % 1);
    }

    // A two-pole state-variable filter, which stays stable while its cutoff sweeps.
    private static void Filter(float[] samples, Note note, float[] cutoffs, bool keepLows)
    {
        const float damping = 1.2f;
        var (band, low) = (0f, 0f);
        for (var i = 0; i < samples.Length && cutoffs.Length > 0; i++)
        {
            var cutoff = Math.Min(Glide(cutoffs, (float)i / SampleRate, note.Length), HighestPitch);
            var gain = MathF.Tan(MathF.PI * cutoff / SampleRate);
            var high = (samples[i] - (damping + gain) * band - low) / (1 + gain * (damping + gain));
            var middle = gain * high + band;
            var lows = gain * middle + low;
            (band, low) = (gain * high + middle, gain * middle + lows);
            samples[i] = keepLows ? lows : high;
        }
    }

    /// <summary>Rounds off the jump of a saw or square wave, which would otherwise sound harsh and out of tune.</summary>
    private static float SmoothedJump(float phase, float step) =>
        phase < step ? -MathF.Pow(1 - phase / step, 2)
        : phase > 1 - step ? MathF.Pow(1 + (phase - 1) / step, 2)
        : 0;

    private static float Saw(float phase, float step) => 2 * phase - 1 - SmoothedJump(phase, step);

    private void AddOscillator(float[] samples, Note note, Vector3 partial)
    {
        // Seeded, so that every build gives the same bytes.
        var noise = new Random(samples.Length);
        var cycles = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var frequency = Glide(note.Pitches, time, note.Length) * partial.X;
            if (_vibrato.Y != 0)
                frequency *= Pitch.Ratio(_vibrato.Y * MathF.Sin(MathF.Tau * _vibrato.X * time));
            cycles += frequency / SampleRate;

            var bent =
                _modulator.Y == 0
                    ? cycles
                    : cycles
                        + _modulator.Y
                            * Fading(time, _modulator.Z)
                            * Math.Sin(Math.Tau * cycles * _modulator.X)
                            / Math.Tau;
            if (frequency < HighestPitch)
                samples[i] +=
                    partial.Y
                    * Fading(time, partial.Z)
                    * Sample((float)(bent - Math.Floor(bent)), frequency / SampleRate, noise);
        }
    }

    private float Sample(float phase, float step, Random noise) =>
        _wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 1 - 4 * MathF.Abs((phase + 0.25f) % 1 - 0.5f),
            Wave.Square => (Saw(phase, step) - Saw((phase + 0.5f) % 1, step)) * 0.6f,
            Wave.Saw => Saw(phase, step) * 0.8f,
            _ => noise.NextSingle() * 2 - 1,
        };

    private float Envelope(float time, float length)
    {
        var level = time < _attack ? time / _attack : float.Lerp(_sustain, 1, Fading(time - _attack, _decay));
        var remaining = Math.Clamp(1 - (time - length) / _release, 0, 1);
        return level * remaining * remaining;
    }
}
