namespace SnakeArena.Client;

public partial class UIManager() : Manager<UIManager>(ManagerType.UIManager)
{
    public void LoadSprite(string spriteName, Action<string, Sprite?>? successCB, Action<string>? failedCB) =>
        ResourceManager.LoadAssetAsync(
            spriteName,
            ImageExtension.TypeOfSprite(spriteName),
            result =>
            {
                if (result.Succeeded)
                    successCB?.Invoke(spriteName, result.Result as Sprite);
                else
                    failedCB?.Invoke(spriteName);
            }
        );
}
