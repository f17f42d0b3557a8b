/*
 * Passes the pointer event of each drag phase to the script function held for it; SetLuaCallBack
 * replaces all three together, so a null argument drops the earlier function and that phase is
 * then ignored.
 */
namespace SnakeArena.Client.UI;

/// <summary>Hands the drags on its node to script functions.</summary>
public sealed class UIDragWindow : Component, IDragTarget
{
    private LuaFunction? m_BeginDragCb;
    private LuaFunction? m_OnDragCb;
    private LuaFunction? m_OnEndDragCb;

    public void SetLuaCallBack(LuaFunction? beginDragCb, LuaFunction? dragCb, LuaFunction? endDragCb) =>
        (m_BeginDragCb, m_OnDragCb, m_OnEndDragCb) = (beginDragCb, dragCb, endDragCb);

    public void OnBeginDrag(PointerEvent e) => m_BeginDragCb?.Call(e);

    public void OnDrag(PointerEvent e) => m_OnDragCb?.Call(e);

    public void OnEndDrag(PointerEvent e) => m_OnEndDragCb?.Call(e);
}
