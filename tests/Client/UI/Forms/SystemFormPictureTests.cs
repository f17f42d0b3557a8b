/*
 * Draws the forms that appear over the game, in a left-to-right and a right-to-left language, and
 * checks that each one shows up at all. Every scene is a name, a time to settle and an action that
 * opens the form. The test runs them one after another in a single window, photographs each and
 * clears the stacks before the next. The check only asks for a difference from the empty screen,
 * so whether a form looks right is judged from the saved pictures.
 */
using SnakeArena.Client;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

/// <summary>Opens each system form in the real window and leaves its picture in artifacts/screens.</summary>
public sealed class SystemFormPictureTests
{
    private const string Text = "Your progress on this device is older than the one in the cloud. Load the newer one?";

    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void Each_system_form_changes_the_picture(LangeuageType language)
    {
        using var forms = new ShippedForms(language);
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open("System forms");
        // With a mask of 0 the camera draws no layer of the world, only its background, so a
        // difference in the picture can come only from the UI.
        var camera = new WorldNode().Add<Camera>();
        (camera.Mask, camera.Background) = (0, new Color(0.2f, 0.5f, 0.85f));
        var empty = VirtualScreen.Photograph("system-none").EncodePng();

        foreach (var (name, seconds, open) in Scenes())
        {
            Game.Unseen(() =>
            {
                open();
                Frames.Run(seconds);
            });
            // The name includes the language, so the second run does not overwrite the first one's
            // pictures.
            Assert.NotEqual(empty, VirtualScreen.Photograph($"system-{name}-{language}").EncodePng());
            // Scenes push on one stack or the other, so both are emptied; a form left open would
            // make the next scene differ by itself.
            UIStatic.StackPopup.PopAll();
            UIStatic.StackTop.PopAll();
        }
    }

    /// <summary>
    /// The times are counted after the form is opened and differ because some forms take longer to
    /// show themselves or soon leave again.
    /// </summary>
    private static (string Name, double Seconds, Action Open)[] Scenes() =>
        [
            ("tip", 0.5, () => Form_SystemTips.Show(eSystemTipType.SimpleTxt_ConfirmAndCancel, "Cloud save", Text)),
            (
                "points",
                0.5,
                () => Form_LumaPass_Tips.Show(eLumaPassTipType.SimpleTxt_ConfirmAndCancel, "Pass points", Text)
            ),
            ("announcement", 0.5, ShowAnnouncement),
            (
                "prompt",
                0.5,
                () => Form_Prompt.Show("Script error", "main.lua:12: attempt to index a nil value\nstack traceback:")
            ),
            ("network", 0.5, () => Form_NetworkTips.Show("No answer", "The server did not answer in time.", null)),
            ("reconnect", 0.5, () => UIStatic.StackTop.Push(UIDefines.ID_FORM_NETRECONNECT, 2)),
            ("message", 0.3, () => UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(1))),
            ("waiting", 0.5, () => UIStatic.StackPopup.Push(UIDefines.ID_FORM_WAITING)),
            ("blocker", 2.5, () => UIStatic.StackPopup.Push(UIDefines.ID_FORM_FORBIDDENTOOUCH)),
            ("fade", 0.3, () => UIStatic.StackTop.Push(UIDefines.ID_FORM_TRANSITION01)),
            ("advert", 1.5, () => UIStatic.StackTop.Push(UIDefines.ID_FORM_ADSLOCAL)),
            ("currencies", 0.5, ShowCurrencies),
            ("level-up", 1.25, () => ShippedForms.ShowLevelUp(experience: 0, gain: 130, level: 1)),
        ];

    /// <summary>
    /// Repeats the text six times to give the form a long body.
    /// </summary>
    private static void ShowAnnouncement()
    {
        var bulletin = new CmdBulletinInfo
        {
            sTitle = "A new season",
            sContent = string.Join("\n\n", Enumerable.Repeat(Text, 6)),
        };
        Form_Announcement.Show(
            eAnnouncementType.SimpleTxt_ConfirmAndCancel,
            bulletin,
            "",
            "",
            null,
            null,
            bOfflineMode: true,
            strTip: "You can play offline in the meantime."
        );
        // Click first lets 0.4 s pass, so the button is at rest when it is hit.
        ShippedForms.Click("m_Btn_TryTips");
    }

    /// <summary>
    /// The amounts lie on both sides of ten thousand, where FormatMoneyNum changes to whole
    /// thousands.
    /// </summary>
    private static void ShowCurrencies()
    {
        (SystemData.m_Gold, SystemData.m_diamond) = (9999, 12345);
        UIResourceShow.Instance.ShowResourceBar(frameId: 0, depth: 0);
        ShippedForms.Click("m_btn_GoldTips");
    }
}
