/*
 * Bases the manager on VantorSingleton; its two scene sound calls have no effect.
 */
namespace SnakeArena.Client;

public partial class AudioManager : VantorSingleton<AudioManager>
{
    public void clearSceneSFXCache() { }

    public void LoadSFXForScene(int sceneId) { }
}
