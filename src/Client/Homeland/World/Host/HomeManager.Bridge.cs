namespace SnakeArena.Client.Homeland;

// What the scene driver calls of the homeland host while the host itself is not there.
public sealed partial class HomeManager
{
    public void Init2(Camera? camera, PanRecognizer panRecognizer) { }

    public void Update(float deltTime) { }

    public void LateUpdate(float deltTime) { }

    public void saveWorldData(bool saveBag) => Config.waitingSave = true;
}
