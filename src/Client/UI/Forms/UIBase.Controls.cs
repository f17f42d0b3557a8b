using System.Reflection;

namespace SnakeArena.Client.UI;

public abstract partial class UIBase
{
    private const string DefaultSound = "";
    private const string NoSound = "0";

    private static readonly Action s_playDefaultSound = () => PlaySfx(DefaultSound);

    /// <summary>Asks for a UI sound by its event name; the empty name is the ordinary click.</summary>
    public static void PlaySfx(string eventName) => EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, eventName);

    public static void PlaySfxByID(string id)
    {
        var sound = UISoundCenter.GetSfxEventName(id) ?? DefaultSound;
        if (sound != NoSound)
            PlaySfx(sound);
    }

    /// <summary>Makes the button at that path of the view play its click sound and call the handler.</summary>
    public PushButton BindButton(string path, Action handler)
    {
        var button = View.Require<PushButton>(path);
        BindWithSound(button, handler);
        return button;
    }

    /// <summary>Binds a button to the form's method of that name; without one the button does nothing.</summary>
    public void TryBindButtonCallback(PushButton btn, string name) =>
        BindWithSound(btn, FindHandler(name, BindingFlags.Public | BindingFlags.NonPublic));

    public void TryRegisterClickableCallback(Clickable btn, string name)
    {
        if (FindHandler(name, BindingFlags.Public) is { } handler)
            btn.RegisterCallback(handler);
    }

    public void BindCallback(PushButton btn, Action? callback)
    {
        btn.Clicked.Clear();
        if (callback is not null)
            btn.Clicked.Add(callback);
    }

    public void UnBindCallback(PushButton btn) => btn.Clicked.Clear();

    public virtual void UnbindButtonCallback()
    {
        if (m_uiWorldNode is null)
        {
            ILog.Warn("UnbindButtonCallback error ! ui NOT loaded : ", GetFrameBlueprintName());
            return;
        }
        foreach (var button in m_uiWorldNode.GetAllInTree<PushButton>())
            button.Clicked.Clear();
    }

    internal void RemoveAllControlCallback()
    {
        UnbindButtonCallback();
        foreach (var clickable in AllInView<Clickable>())
            clickable.RegisterCallback(null);
        foreach (var list in AllInView<RecyclingList>())
        {
            list.RegisterBindCallback(null);
            list.UnregisterButtonCallback();
            list.RegisterGetTemplateIndexFunc(null);
        }
    }

    private Action? FindHandler(string name, BindingFlags access) =>
        GetType().GetMethod(name, BindingFlags.Instance | access, Type.EmptyTypes)?.CreateDelegate<Action>(this);

    // The sound is looked up once, here: "0" names a button that clicks silently.
    private void BindWithSound(PushButton button, Action? handler)
    {
        button.Clicked.Clear();
        if (handler is null)
            return;
        switch (UISoundCenter.GetSfxEventName(GetNodeID(button.Name)))
        {
            case null:
                button.Clicked.Add(s_playDefaultSound);
                break;
            case NoSound:
                break;
            case var sound:
                button.Clicked.Add(() => PlaySfx(sound));
                break;
        }
        button.Clicked.Add(handler);
    }
}
