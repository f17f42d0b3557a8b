/*
 * Aims the rig's camera at the model by presets from the skin and reward tables. m_SceneId picks
 * the preset and m_SkinData supplies the row, which OnLoadComplete sets before it calls
 * ChangeModelCamera. The tail view and buildings bring presets of their own, and all of them end
 * in ChangeCamera.
 */
using System.Globalization;

namespace SnakeArena.Client.UI;

// A camera preset is x, y, z and the field of view, each in thousandths.
public sealed partial class ModelCtrl
{
    public const int LobbyScene = 0;
    public const int LoadingScene = 1;
    public const int CharacterScene = 2;
    public const int ShareScene = 3;

    private const float Thousandth = 0.001f;
    private const float BuildingNearPlane = 10;

    private static readonly Vector3 s_facingModel = new(0, -180, 0);

    private CData_Skin_Element? m_SkinData;
    private int m_SceneId;

    /// <summary>Chooses which of a skin's presets aims the camera.</summary>
    public void SetSpecialParm(int sceneId)
    {
        // Kept even when no skin has loaded yet; the call below then does nothing, and the skin's
        // arrival aims by this id.
        m_SceneId = sceneId;
        ChangeModelCamera();
    }

    public void ChangeModelCamera(CData_Skin_Element? skin = null)
    {
        if ((skin ?? m_SkinData) is not { } row)
            return;
        var preset = m_SceneId switch
        {
            LoadingScene => row.m_LoadingCameraPra,
            CharacterScene => row.m_CharacterSkinCameraPra,
            ShareScene => row.m_ShareSkinCameraPra,
            _ => row.m_LobbyCameraPra,
        };
        ChangeCamera(preset, bChangeNear: false);
    }

    /// <summary>Turns the model so that its tail is seen.</summary>
    public void SetModelBehind(int skinId) => WhenModelShown(() => BehindFunc(skinId));

    /// <summary>
    /// Text that isn't a whole number counts as 0, so one bad entry doesn't reject a preset.
    /// </summary>
    private static int NumberOf(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>
    /// Fewer than three texts give null, which callers take as "leave it as it is"; further ones
    /// are ignored.
    /// </summary>
    private static Vector3? VectorOf(string[] texts) =>
        texts is [var x, var y, var z, ..] ? new Vector3(NumberOf(x), NumberOf(y), NumberOf(z)) : null;

    private void ChangeCamera(string[] camPra, bool bChangeNear)
    {
        // Fewer than four entries leave the camera untouched. The preset 0, 1500, -8000, 45000
        // gives the position (0, 1.5, -8) and a field of view of 45.
        if (
            m_3DCamera is not { } camera
            || camPra is not [_, _, _, var fieldOfView, ..]
            || VectorOf(camPra) is not { } position
        )
            return;
        (camera.Node.LocalPosition, camera.Node.LocalAngles) = (position * Thousandth, s_facingModel);
        camera.FieldOfView = NumberOf(fieldOfView) * Thousandth;
        if (bChangeNear)
            camera.Near = BuildingNearPlane;
    }

    private void BehindFunc(int skinId)
    {
        if (modelObject is null || FindSkin(skinId) is not { } skin)
            return;
        // These are whole degrees, unlike the thousandths in AimAtBuilding.
        if (VectorOf(skin.m_ModelRotation) is { } degrees)
            modelObject.LocalAngles = degrees;
        ChangeCamera(skin.m_CharacterTailCameraPra, bChangeNear: false);
        // The next ChangeModelCamera leaves the tail view for the lobby preset, unless
        // SetSpecialParm picks another.
        m_SceneId = LobbyScene;
    }

    private void AimAtBuilding(WorldNode building, CData_Home_LoginReward_Element reward)
    {
        // Has to come first, as it turns the camera to s_facingModel and would overwrite the
        // reward's own angles. Those are in thousandths: 90000 means 90 degrees.
        ChangeCamera(reward.m_CameraPra, bChangeNear: true);
        if (VectorOf(reward.m_CameraRot) is { } cameraAngles)
            m_3DCamera?.Node.LocalAngles = cameraAngles * Thousandth;
        if (VectorOf(reward.m_ModelRot) is { } buildingAngles)
            building.LocalAngles = buildingAngles * Thousandth;
    }
}
