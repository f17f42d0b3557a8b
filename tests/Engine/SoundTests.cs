namespace SnakeArena.Tests;

public class SoundTests
{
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
        Assert.Equal([0.5f, 0.25f, 0.125f, 0.125f], Next(4));

        Frames.Run(1);
        source.Volume = 0.5f;
        Assert.Equal([0.0625f], Next(1));
        source.Muted = true;
        Assert.Equal([0f], Next(1));
        Assert.True(source.IsPlaying);

        (source.Muted, source.Clip) = (false, null);
        Assert.Equal([0f], Next(1));
        source.PlayOneShot(twoFramesLong);
        Frames.Step(2);
        Assert.False(source.IsPlaying);

        IEnumerable<float> Next(int count)
        {
            var frames = new Vector2[count];
            mixer.Mix(frames);
            return frames.Select(frame => frame.X);
        }
    }

    private static SoundClip Level(float level, int frames, int rate) =>
        new([.. Enumerable.Repeat((short)(level * 32768), frames)], rate);
}
