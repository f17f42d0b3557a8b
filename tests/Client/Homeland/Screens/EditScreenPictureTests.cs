/*
 * Opens the homeland's edit toolbar, sell dialog, shovel dialog and zone tip in turn in a real
 * window, and requires the photograph of each to differ from one taken before anything was open.
 * The bag, mode, selection and gold are set up once and shared by the four scenes. Both UI stacks
 * are emptied after each scene, so a picture holds one scene's view and not the leftovers of the
 * previous one.
 */
using SnakeArena.Client;
using SnakeArena.Client.Homeland;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

/// <summary>Opens the homeland's edit dialogs in the real window and leaves their pictures in artifacts/screens.</summary>
public sealed class EditScreenPictureTests
{
    [IsolatedFact]
    public void Each_edit_dialog_changes_the_picture()
    {
        using var forms = new ShippedForms();
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open("Homeland dialogs");
        var camera = new WorldNode().Add<Camera>();
        (camera.Mask, camera.Background) = (0, new Color(0.35f, 0.7f, 0.35f));
        // This baseline has to be taken after the camera gets its background and before any view
        // opens, or the comparison below would prove nothing.
        var empty = VirtualScreen.Photograph("home-none").EncodePng();
        Config.myBag = new MyBag();
        Config.mode = OperationMode.Move;
        Config.currentSelected.isValid = true;
        SystemData.m_Gold = 500;

        var fountain = CData_Home_BuildingMain.GetInstance().GetValue_ByID(101);
        var sellRow = Form_Home_EditButton.getSellStoreElement(101);
        (string Name, Action Open)[] scenes =
        [
            (
                "toolbar",
                () =>
                {
                    Form_Home_EditButton.Show();
                    Frames.Run(0.4);
                    EventCenter.Broadcast(EGameEvent.eHomeLandEvent_NewAndSelect, fountain, ItemComeFrom.Shop);
                }
            ),
            ("sell", () => UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_BUILDINGSELL, sellRow)),
            ("shovel", Form_Home_BuyShovel.Show),
            ("zone", () => Form_Home_ZoneUnlockTip.Show(1)),
        ];
        foreach (var (name, open) in scenes)
        {
            Game.Unseen(() =>
            {
                open();
                Frames.Run(0.8);
            });
            Assert.NotEqual(empty, VirtualScreen.Photograph($"home-{name}").EncodePng());
            // The toolbar lives on StackFlow and the sell dialog on StackPopup, so clearing one
            // stack alone could leave a view in the next picture.
            UIStatic.StackPopup.PopAll();
            UIStatic.StackFlow.PopAll();
        }
    }
}
