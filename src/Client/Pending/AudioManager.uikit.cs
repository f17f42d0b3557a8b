/*
 * Accepts a sound as an AudioEnum member and returns without playing it.
 */
namespace SnakeArena.Client;

public partial class AudioManager
{
    public void PlayAudio(AudioEnum audioEnum, float fVolume) { }
}
