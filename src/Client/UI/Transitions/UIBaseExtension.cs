/*
 * Looks up the animator on the view's main container and plays the first clip whose name ends in
 * "_Open" or "_Close". The UIBase methods pass on the view's node, so both routes share one
 * lookup. If the node, container, animator or clip is missing, opening does nothing and closing
 * calls back at once, so a caller that waits for the close still goes on.
 */
namespace SnakeArena.Client.UI;

/// <summary>Plays the open and close clips of a view's main container, outside the stack's transitions.</summary>
public static class UIBaseExtension
{
    private const string ContainerName = "m_Con_Main";

    public static void ShowOpenAni(this UIBase ui) => ShowOpenAniWithParentObj(ui.m_uiWorldNode);

    public static void ShowCloseAni(this UIBase ui, Action? closeCallback) =>
        ShowCloseAniWithParentObj(ui.m_uiWorldNode, closeCallback);

    public static void ShowOpenAniWithParentObj(WorldNode? obj)
    {
        if (AnimatorOf(obj) is not { } animator || GetAniClipEndWith(animator, "_Open") is not { } clip)
            return;
        animator.Play(clip.Name);
        // Applies the clip's starting pose now, without moving time on.
        animator.Advance(0);
    }

    public static void ShowCloseAniWithParentObj(WorldNode? obj, Action? closeCallback)
    {
        if (AnimatorOf(obj) is { } animator && GetAniClipEndWith(animator, "_Close") is { } clip)
        {
            animator.Play(clip.Name);
            Tween.After(clip.Length, closeCallback);
        }
        else
            closeCallback?.Invoke();
    }

    public static AnimationClip? GetAniClipEndWith(Animator animator, string endName) =>
        animator.Controller?.Clips.FirstOrDefault(clip => clip.Name.EndsWith(endName, StringComparison.Ordinal));

    private static Animator? AnimatorOf(WorldNode? obj) =>
        obj.IsAlive() ? obj.Find(ContainerName)?.Get<Animator>() : null;
}
