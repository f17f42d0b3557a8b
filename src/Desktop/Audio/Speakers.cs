/*
 * Opens the sound device and streams stereo float samples from one shared mixer to it. The
 * constructor either loads the stream, attaches Fill, starts playing and publishes the mixer as
 * Output, or returns early and leaves Output null. From then on the device asks for samples
 * through Fill, and Dispose releases the stream before the device.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine;
using SnakeArena.Engine.Audio;

namespace SnakeArena.Desktop.Audio;

/// <summary>Feeds the engine's mixer to the sound device, if there is one.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int SampleRate = 44100;
    private const int FloatBits = 32;
    private const int Channels = 2;

    /// <summary>
    /// Static because the unmanaged callback Fill has no instance to reach it through.
    /// </summary>
    private static readonly Mixer s_mixer = new(SampleRate);

    private readonly AudioStream _stream;

    public Speakers()
    {
        if (HasSoundSystem())
            Raylib.InitAudioDevice();
        // Also covers the skipped initialisation above, since the device is not ready then either.
        if (!Raylib.IsAudioDeviceReady())
        {
            EngineLog.Info("No sound device was found: playing in silence.");
            return;
        }
        _stream = Raylib.LoadAudioStream(SampleRate, FloatBits, Channels);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        Output = s_mixer;
    }

    public ISoundOutput? Output { get; }

    public void Dispose()
    {
        if (Output is null)
            return;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    // Searching a Linux machine that has neither a card nor a sound server prints a page of driver complaints.
    private static bool HasSoundSystem() =>
        !OperatingSystem.IsLinux()
        || Directory.Exists("/dev/snd")
        || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
        || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { } folder
            && Directory.Exists(Path.Join(folder, "pulse"));

    /// <summary>
    /// One frame is two floats, the size of a Vector2, so count is also the span's length.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* frames, uint count) => s_mixer.Mix(new Span<Vector2>(frames, (int)count));
}
