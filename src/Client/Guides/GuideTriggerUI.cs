namespace SnakeArena.Client.Guides;

/// <summary>Turns a click on a tutorial step's target button into that step's finish signal; one exists at a time.</summary>
public sealed class GuideTriggerUI : Component
{
    private static GuideTriggerUI? m_Current;

    private Action? m_OnClickCB;
    private int m_GuideID;
    private int m_StepID;

    public static GuideTriggerUI? current => m_Current.IsAlive() ? m_Current : null;

    public PushButton? targetBtn { get; private set; }

    /// <summary>Hooks the button of a node for a step, in place of the hook before.</summary>
    public static void Add(WorldNode? target, int guideId, int stepId)
    {
        Clear();
        if (target is null)
            return;
        var hook = target.GetOrAdd<GuideTriggerUI>();
        (hook.m_OnClickCB, hook.m_GuideID, hook.m_StepID) = (null, guideId, stepId);
        hook.targetBtn = target.Get<PushButton>();
        hook.targetBtn?.Clicked.Add(hook.OnClick);
        m_Current = hook;
    }

    public static void Clear()
    {
        if (current is not { } hook)
        {
            m_Current = null;
            return;
        }
        hook.targetBtn?.Clicked.Remove(hook.OnClick);
        hook.DestroyNow();
        m_Current = null;
    }

    /// <summary>For the scripts: a click then runs the callback instead of finishing the step.</summary>
    public static void SetOnClick(Action? callback)
    {
        if (current is { } hook)
            hook.m_OnClickCB = callback;
    }

    public void OnClick()
    {
        if (m_OnClickCB is { } callback)
        {
            callback();
            return;
        }
        EventCenter.Broadcast(EGameEvent.eGuideTrigger, m_GuideID, m_StepID);
    }

    public void OnCloseTrigger() => OnClick();
}

/// <summary>An offset that views may carry for the tutorial; nothing reads it.</summary>
public sealed class GuideOffsetController : Component
{
    [Authored]
    public float m_OffsetX { get; set; }

    [Authored]
    public float m_OffsetY { get; set; }

    [Authored]
    public bool m_UpdatePos { get; set; } = true;
}
