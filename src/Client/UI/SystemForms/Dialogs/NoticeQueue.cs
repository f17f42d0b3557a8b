namespace SnakeArena.Client.UI;

/// <summary>
/// The notices that the game raises of its own accord, such as damaged files and progress that is not being saved:
/// each comes up in its turn in the general dialog once the screen has settled, and leaves the queue only when the
/// player closes it.
/// </summary>
/// <remarks>
/// A notice waits while the game starts, while a scene is being switched (the screen it would come up on is about to
/// go) and while another dialog is up. One that another request takes the place of, or that goes with its stack,
/// before the player closed it comes up again.
/// </remarks>
public static class NoticeQueue
{
    private static readonly object s_gate = new();
    private static readonly List<Notice> s_waiting = [];
    private static Notice? s_onShow;
    private static TitledTipData? s_request;
    private static bool s_posted;

    // Asked for again each frame while a notice waits or is up; made once.
    private static readonly Action s_pump = Pump;

    /// <summary>One notice. Its words are read each time it comes up, so that one still waiting may grow.</summary>
    /// <param name="closed">Called once the player has closed it, on the main thread.</param>
    public sealed class Notice(Func<(string Title, string Text)> words, Action? closed = null)
    {
        internal (string Title, string Text) Words() => words();

        internal void Closed() => closed?.Invoke();
    }

    /// <summary>The notices not yet closed, the one on show first.</summary>
    public static IReadOnlyList<Notice> Open
    {
        get
        {
            lock (s_gate)
                return s_onShow is null ? [.. s_waiting] : [s_onShow, .. s_waiting];
        }
    }

    /// <summary>From any thread: the notice comes up after those before it have been closed.</summary>
    public static void Add(Notice notice)
    {
        lock (s_gate)
        {
            s_waiting.Add(notice);
            if (s_posted)
                return;
            s_posted = true;
        }
        World.Post(s_pump);
    }

    private static void Pump()
    {
        if (s_onShow is not null && !IsOwnOnShow())
            TakeBack();
        if (s_onShow is null && CanShow())
            ShowNext();
        lock (s_gate)
        {
            s_posted = s_onShow is not null || s_waiting.Count > 0;
            if (!s_posted)
                return;
        }
        World.Post(s_pump);
    }

    private static bool CanShow() =>
        !App.IsStarting
        && UISystem.Instance.FormCreater is not null
        && !SceneLoadingShow.Instance.IsSwitching
        && !IsTipUp();

    private static void ShowNext()
    {
        Notice notice;
        lock (s_gate)
        {
            if (s_waiting.Count == 0)
                return;
            notice = s_waiting[0];
            s_waiting.RemoveAt(0);
        }
        var (title, text) = notice.Words();
        s_onShow = notice;
        // Over the tutorial's coach too, which lies over every stack: the coach waits on its line until it is read.
        (UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_SYSTEMTIPS) as Form_SystemTips)?.SetLiftedOrder(
            UIStatic.NoticeOrder
        );
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_Confirm,
            title,
            text,
            confirmCB: Closed,
            stack: UIStatic.StackTop
        );
        s_request = Form_SystemTips.ShownRequest;
    }

    private static void Closed(object? request)
    {
        if (request is null || request != s_request)
            return;
        var notice = s_onShow;
        (s_onShow, s_request) = (null, null);
        notice?.Closed();
    }

    /// <summary>The notice on show was never closed by the player: it is next again.</summary>
    private static void TakeBack()
    {
        lock (s_gate)
            s_waiting.Insert(0, s_onShow!);
        (s_onShow, s_request) = (null, null);
    }

    // A dialog shown later on the Popup stack lies under the notice and leaves it on show.
    private static bool IsOwnOnShow() =>
        s_request is not null
        && UIStatic.StackTop.InUsing(UIDefines.ID_FORM_SYSTEMTIPS)
        && UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_SYSTEMTIPS) is Form_SystemTips { data: var shown }
        && shown == s_request;

    /// <summary>Whether the general dialog stands on one of the stacks that it is shown on.</summary>
    private static bool IsTipUp() =>
        Form_SystemTips.IsShow()
        && (
            UIStatic.StackTop.InUsing(UIDefines.ID_FORM_SYSTEMTIPS)
            || UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_SYSTEMTIPS)
        );
}
