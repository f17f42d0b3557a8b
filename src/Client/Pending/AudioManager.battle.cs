/*
 * Accepts a music name and volume and returns without playing anything.
 */
namespace SnakeArena.Client;

public partial class AudioManager
{
    public void PlayBgMusic(string name, float volume) { }
}
