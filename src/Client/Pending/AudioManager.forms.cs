/*
 * Accepts click sounds and sounds by name, and plays neither.
 */
namespace SnakeArena.Client;

public partial class AudioManager
{
    public void PlayClickAudio() { }

    public void PlayAudioLua(string name) { }
}
