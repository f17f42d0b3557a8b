namespace SnakeArena.ContentBuild;

/// <summary>Effects that give one channel of a sound some space.</summary>
internal static class Ambience
{
    /// <summary>The seconds that reverberation rings on for.</summary>
    public const float ReverbTail = 1.6f;

    public const int EchoCount = 5;

    // Lengths in samples without common factors, so that the reflections do not line up into a tone.
    private static readonly int[] s_reflections = [1123, 1201, 1297, 1373, 1453, 1567];
    private static readonly int[] s_diffusions = [557, 439, 337];

    public static void AddEcho(float[] samples, float delay, float strength)
    {
        var distance = Math.Max(1, (int)(delay * Instrument.SampleRate));
        for (var i = samples.Length - 1; i >= 0; i--)
        {
            var level = strength;
            for (var echo = 1; echo <= EchoCount && echo * distance <= i; echo++, level *= strength)
                samples[i] += samples[i - echo * distance] * level;
        }
    }

    /// <param name="channel">Each channel gets a slightly different room, which makes the sound wide.</param>
    public static void AddReverb(float[] samples, float amount, int channel)
    {
        const int channelSpread = 29;
        var wet = new float[samples.Length];
        foreach (var length in s_reflections)
            Reflect(samples, wet, length + channel * channelSpread);
        foreach (var length in s_diffusions)
            Diffuse(wet, length + channel * channelSpread);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount * 2 / s_reflections.Length;
    }

    private static void Reflect(float[] dry, float[] wet, int length)
    {
        const float feedback = 0.82f;
        const float dullness = 0.35f;
        var line = new float[length];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            var delayed = line[i % length];
            dulled = float.Lerp(delayed, dulled, dullness);
            line[i % length] = dry[i] + dulled * feedback;
            wet[i] += delayed;
        }
    }

    private static void Diffuse(float[] samples, int length)
    {
        const float feedback = 0.5f;
        var line = new float[length];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[i % length];
            line[i % length] = samples[i] + delayed * feedback;
            samples[i] = delayed - line[i % length] * feedback;
        }
    }
}
