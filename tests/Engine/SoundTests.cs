/*
 * Checks what a sound source sends to the mixer, sample by sample, and that repeated or prepared
 * sounds allocate nothing. A test makes its Mixer the global Sound.Output, plays clips through a
 * source and calls Mix itself, so a sound moves on by exactly the frames asked for. Clips of a
 * constant level make overlaps readable as plain sums. The streaming test leaves out the source
 * and gives voices to two mixers directly, one playing from a file and one from memory.
 */
namespace SnakeArena.Tests;

public class SoundTests
{
    /// <summary>
    /// So low that a clip of one or two frames is enough, and a clip at half this rate lasts two
    /// mixed frames for each of its own.
    /// </summary>
    private const int Rate = 100;

    [IsolatedFact]
    public void One_shots_overlap_looping_music_and_obey_volume_mute_and_stop()
    {
        Frames.Begin();
        var mixer = new Mixer(Rate);
        Sound.Output = mixer;
        var source = new WorldNode().Add<SoundSource>();
        (source.Clip, source.Loops) = (Level(0.125f, frames: 2, Rate), true);
        var twoFramesLong = Level(0.25f, frames: 1, Rate / 2);

        source.Play();
        source.PlayOneShot(twoFramesLong);
        Assert.Equal([0.375f], Next(1));
        source.PlayOneShot(twoFramesLong, 0.5f);
        // Frame by frame: music 0.125 + the first shot's second half 0.25 + the new shot at half
        // volume 0.125 = 0.5, then 0.125 + 0.125 = 0.25, then the music alone. Powers of two keep
        // these sums exact.
        Assert.Equal([0.5f, 0.25f, 0.125f, 0.125f], Next(4));

        Frames.Run(1);
        source.Volume = 0.5f;
        Assert.Equal([0.0625f], Next(1));
        source.Muted = true;
        Assert.Equal([0f], Next(1));
        // Muting silences the source but does not stop it.
        Assert.True(source.IsPlaying);

        (source.Muted, source.Clip) = (false, null);
        Assert.Equal([0f], Next(1));
        source.PlayOneShot(twoFramesLong);
        Frames.Step(2);
        Assert.False(source.IsPlaying);

        IEnumerable<float> Next(int count)
        {
            var frames = new Vector2[count];
            // Mixing happens at the call. Only the Select is put off, over an array that nothing
            // writes to again.
            mixer.Mix(frames);
            return frames.Select(frame => frame.X);
        }
    }

    [IsolatedFact]
    public void An_effect_played_over_and_over_plays_again_in_the_voices_the_mixer_let_go_of()
    {
        Frames.Begin();
        var mixer = new Mixer(Rate);
        Sound.Output = mixer;
        var source = new WorldNode().Add<SoundSource>();
        var click = Level(0.25f, frames: 1, Rate);
        var frames = new Vector2[4];

        // Stopped but not yet mixed, the voice is still the mixer's: playing again takes another, heard once.
        source.PlayOneShot(click);
        source.Stop();
        source.PlayOneShot(click);
        mixer.Mix(frames);
        Assert.Equal(0.25f, frames[0].X);

        var heard = 0f;
        // The click is one frame long and the buffer four, so each Mix plays it out and its voice
        // can be used again. The first rounds may still allocate, the next 50 may not.
        for (var warm = 0; warm < 3; warm++)
            PlayAndMix();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            PlayAndMix();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each of the 3 + 50 rounds must be heard once, at 0.25.
        Assert.Equal(53 * 0.25f, heard);

        void PlayAndMix()
        {
            source.PlayOneShot(click);
            mixer.Mix(frames);
            heard += frames[0].X;
            Frames.Step();
        }
    }

    [IsolatedFact]
    public void A_sources_first_two_sounds_of_its_own_clip_overlap_in_voices_made_as_the_clip_was_set()
    {
        Frames.Begin();
        var mixer = new Mixer(Rate);
        Sound.Output = mixer;
        var (other, source, frames) = (
            new WorldNode().Add<SoundSource>(),
            new WorldNode().Add<SoundSource>(),
            new Vector2[1]
        );
        // Another source goes first, so that one-time costs stay out of the count. Its sound lasts
        // a single frame and is used up by this Mix.
        other.PlayOneShot(Level(0.5f, frames: 1, Rate));
        mixer.Mix(frames);
        source.Clip = Level(0.25f, frames: 1, Rate);

        var before = GC.GetAllocatedBytesForCurrentThread();
        source.PlayOneShot(source.Clip);
        source.PlayOneShot(source.Clip);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        mixer.Mix(frames);
        // Two voices at 0.25 each; a single voice would give 0.25.
        Assert.Equal(0.5f, frames[0].X);
    }

    [IsolatedFact]
    public void A_source_with_room_for_eight_overlapping_sounds_plays_them_in_voices_made_ahead_into_a_mixer_with_room()
    {
        Frames.Begin();
        var mixer = new Mixer(Rate);
        Sound.Output = mixer;
        var (source, frames) = (new WorldNode().Add<SoundSource>(), new Vector2[1]);
        source.Clip = Level(0.1f, frames: 1, Rate);
        // Called before the count, so that the voices made here are not counted.
        source.MakeRoomForOverlaps(8);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++)
            source.PlayOneShot(source.Clip);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        mixer.Mix(frames);
        // As a short, 0.1 becomes 3276 / 32768, a little less, so the sum is about 0.7998 and
        // needs a tolerance.
        Assert.Equal(0.8f, frames[0].X, 0.001f);
    }

    [IsolatedFact]
    public void A_long_sound_plays_from_its_file_as_it_would_from_memory_and_stops_when_destroyed()
    {
        // Stereo, just longer than what stays in memory, with left and right unlike each other and every sample apart.
        var frameCount = SoundFormat.ShortestStreamed / 4 + 1000;
        // A stereo frame takes 4 bytes, two shorts, hence the division by 4 above.
        var samples = new short[frameCount * 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(i * 7919 % 65536 - 32768);
        using var folder = new TempFolder();
        var writer = new BundleWriter("music");
        writer.TryAdd(BundleEntry.Of("Tune", AssetFormat.Sound, data => SoundFormat.Write(data, samples, Rate, 2)));
        File.WriteAllBytes(folder["music"], writer.ToBytes());
        var bundle = Bundle.Open(folder["music"]);
        var streamed = bundle.Load<SoundClip>("Tune")!;
        // The clip must outlive its bundle, as everything below plays it after this.
        bundle.Unload(destroyLoaded: false);

        Assert.True(streamed.IsStreamed);
        Assert.Equal((frameCount, 2, Rate), (streamed.FrameCount, streamed.Channels, streamed.SampleRate));
        Assert.Equal(samples, streamed.Samples.ToArray());

        // Looping at an odd pitch, across the seam and past several reads ahead.
        var (fromFile, fromMemory) = (new Mixer(Rate), new Mixer(Rate));
        foreach (var (mixer, clip) in new[] { (fromFile, streamed), (fromMemory, new SoundClip(samples, Rate, 2)) })
            mixer.Play(
                new Voice(clip)
                {
                    Loops = true,
                    Pitch = 1.37f,
                    Position = frameCount - 5000,
                }
            );
        // At pitch 1.37 the 5000 frames left take about 3650 mixed ones, so the seam falls in the
        // fourth of the blocks, and the twelve together cover some 16800 frames of the clip.
        for (var block = 0; block < 12; block++)
            Assert.Equal(Next(fromMemory, 1024), Next(fromFile, 1024));

        streamed.DestroyNow();
        // Silence is not demanded at once: this stretch is mixed without a check.
        Next(fromFile, 8192);
        Assert.All(Next(fromFile, 1024), frame => Assert.Equal(Vector2.Zero, frame));
    }

    private static Vector2[] Next(Mixer mixer, int count)
    {
        var frames = new Vector2[count];
        mixer.Mix(frames);
        return frames;
    }

    /// <summary>
    /// The level must stay below 1, since 32768 is past the largest short.
    /// </summary>
    private static SoundClip Level(float level, int frames, int rate) =>
        new([.. Enumerable.Repeat((short)(level * 32768), frames)], rate);
}
