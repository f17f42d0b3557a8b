/*
 * Renders a YAML sound entry to 16-bit samples and wraps them in a bundle entry. Make reads the
 * layers, has Mix add up what each Layer plays, then applies reverb, folds a loop onto itself and
 * lets Master set the level. That order matters: reverb has to come before the folding so that its
 * tail also carries over into the start of the loop, and the peak is measured last.
 */
namespace SnakeArena.ContentBuild;

/// <summary>Synthesises a sound from its layers, and masters it to its volume.</summary>
internal static class SoundCompiler
{
    private const string LayersKey = "layers";
    private const float DefaultVolume = 0.6f;
    private const float LongestSound = 300;
    private const float Silence = 0.001f;

    private static readonly string[] s_soundKeys = ["tempo", "loop", "volume", "reverb"];
    private static readonly string[] s_layerKeys = [.. Instrument.Keys, .. Score.Keys, "gain", "pan", "echo"];

    /// <summary>
    /// The cache key contains the sound's name and its YAML. The cache stores lists, hence the list
    /// of one and the [0].
    /// </summary>
    public static BundleEntry Compile(AssetDraft asset, YamlEntry entry) =>
        asset.Build.Cache.GetOrMake($"sound {entry.Key} {entry.Value}", () => [Make(entry)])[0];

    private static BundleEntry Make(YamlEntry entry)
    {
        var sound = entry.Value.AsMap();
        var layers = ReadLayers(sound);
        var end = layers.Max(layer => layer.Score.End);
        // The reverb tail is counted even for a sound without reverb, so it also counts towards
        // the limit. Master cuts the unused end off unless the sound loops.
        var ringsUntil = layers.Max(layer => layer.RingsUntil) + Ambience.ReverbTail;
        if (ringsUntil > LongestSound)
            throw entry.Error($"the sound is longer than {LongestSound} seconds");

        var channels = Mix(layers, SampleAt(ringsUntil));
        if (sound["reverb"]?.AsFloat() is { } reverb)
            Parallel.For(0, channels.Length, channel => Ambience.AddReverb(channels[channel], reverb, channel));
        // A loop repeats after the end of its longest score, not after the last ringing. At least
        // one sample is needed, because WrapAround advances by this length and would never finish
        // with zero.
        if (sound["loop"]?.AsBool() == true)
            channels = Array.ConvertAll(channels, channel => WrapAround(channel, Math.Max(1, SampleAt(end))));

        var samples = Master(channels, sound, entry);
        return BundleEntry.Of(
            entry.Key,
            AssetFormat.Sound,
            writer => SoundFormat.Write(writer, samples, Instrument.SampleRate, channels.Length)
        );
    }

    /// <summary>
    /// The product is taken in double, since a float holds whole numbers exactly only up to 2^24.
    /// </summary>
    private static int SampleAt(float seconds) => (int)Math.Round((double)seconds * Instrument.SampleRate);

    private static List<Layer> ReadLayers(YamlMap sound)
    {
        // Without a tempo a beat is one second; a tempo of 120 gives 0.5.
        var beat = 60 / (sound["tempo"]?.AsPositive() ?? 60);
        // A sound without "layers" is its own single layer, so the keys of the whole sound are
        // taken out before the rest is checked against the layer keys.
        var sources = sound[LayersKey] is null
            ? [sound.Without(s_soundKeys)]
            : sound.Allow([LayersKey, .. s_soundKeys]).Required(LayersKey).AsList();
        return sources.Count > 0
            ? [.. sources.Select(source => new Layer(source.AsMap().Allow(s_layerKeys), beat))]
            : throw sound.Error("the sound has no layers");
    }

    private static float[][] Mix(List<Layer> layers, int length)
    {
        // One layer off centre is enough to make the whole sound stereo.
        float[][] channels = layers.Exists(layer => layer.Pan != 0)
            ? [new float[length], new float[length]]
            : [new float[length]];
        // The layers play in parallel, but their samples are added here one by one and in order.
        // Float sums depend on the order, so this keeps the result the same from build to build.
        foreach (var (layer, samples) in layers.AsParallel().AsOrdered().Select(layer => (layer, layer.Play(length))))
        {
            // Panning only turns down the far side: a pan of 0.5 gives the left channel 0.5 and
            // the right one 1, and a pan of 0 leaves both at full gain.
            AddTo(channels[0], samples, layer.Gain * Math.Min(1, 1 - layer.Pan));
            if (channels.Length > 1)
                AddTo(channels[1], samples, layer.Gain * Math.Min(1, 1 + layer.Pan));
        }
        return channels;
    }

    private static void AddTo(Span<float> target, ReadOnlySpan<float> samples, float gain)
    {
        for (var i = 0; i < Math.Min(target.Length, samples.Length); i++)
            target[i] += samples[i] * gain;
    }

    /// <summary>Lets what rings past the end of a loop sound at its start, so that it repeats without a seam.</summary>
    private static float[] WrapAround(float[] samples, int length)
    {
        // Sample i is added at i % length, so 250 samples in a loop of 100 are laid over each
        // other in three passes, the last one half as long.
        var loop = new float[length];
        for (var start = 0; start < samples.Length; start += length)
            AddTo(loop, samples.AsSpan(start), 1);
        return loop;
    }

    private static short[] Master(float[][] channels, YamlMap sound, YamlEntry entry)
    {
        // One peak for all channels keeps their balance. The check also protects the division
        // below, as it refuses zero, subnormal and infinite peaks.
        var peak = channels.Max(channel => channel.Max(Math.Abs));
        if (!float.IsNormal(peak))
            throw entry.Error("the sound is silent");

        // A loop keeps its full length, because trimming would shift its repeat. Other sounds end
        // after the last sample, in any channel, that is louder than a thousandth of the peak.
        var length =
            sound["loop"]?.AsBool() == true
                ? channels[0].Length
                : channels.Max(channel => Array.FindLastIndex(channel, sample => Math.Abs(sample) > peak * Silence))
                    + 1;
        // The volume is capped at 1, so the loudest sample reaches at most 32767 and the cast to
        // short does not overflow.
        var gain = Math.Min(sound["volume"]?.AsPositive() ?? DefaultVolume, 1) / peak * short.MaxValue;
        var samples = new short[length * channels.Length];
        // Channels are interleaved: in stereo, sample 5 is the right channel's sample 2.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(channels[i % channels.Length][i / channels.Length] * gain);
        return samples;
    }

    /// <summary>An instrument, what it plays, and its place in the mix.</summary>
    private sealed class Layer(YamlMap source, float beat)
    {
        private readonly Instrument _instrument = new(source);
        /// <summary>
        /// X is given in beats and becomes seconds; Y is passed on unscaled.
        /// </summary>
        private readonly Vector2 _echo = (source["echo"]?.AsVector2() ?? Vector2.Zero) * new Vector2(beat, 1);

        public Score Score { get; } = Score.Read(source, beat);
        public float Gain { get; } = source["gain"]?.AsFloat() ?? 1;
        public float Pan { get; } = Math.Clamp(source["pan"]?.AsFloat() ?? 0, -1, 1);

        /// <summary>
        /// A held note can outlast the score's end, and a rest can outlast the last note, so the
        /// later of the two counts.
        /// </summary>
        public float RingsUntil =>
            Score.Notes.Select(note => note.Start + note.Length).Append(Score.End).Max()
            + _instrument.Release
            + _echo.X * Ambience.EchoCount;

        public float[] Play(int length)
        {
            var samples = new float[length];

            // Music repeats a few notes many times, so each is synthesised once.
            foreach (var alike in Score.Notes.GroupBy(note => (note.Length, string.Join(' ', note.Pitches))))
            {
                // Pitches are compared as text because arrays compare by reference. Loudness is
                // not part of the group and is applied as each copy is added.
                var played = _instrument.Play(alike.First());
                foreach (var note in alike)
                    AddTo(samples.AsSpan(SampleAt(note.Start)), played, note.Loudness);
            }
            if (_echo.X > 0)
                Ambience.AddEcho(samples, _echo.X, _echo.Y);
            return samples;
        }
    }
}
