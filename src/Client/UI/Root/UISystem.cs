namespace SnakeArena.Client.UI;

/// <summary>The root of the form framework: it holds the groups, the form factory and the fonts, and drives the stacks.</summary>
public sealed class UISystem : Singleton<UISystem>
{
    private const int LockerOrder = 30000;
    private const float LockerSide = 40960;

    private const string KeyFrameOutline = "Atlas_UI/Frame";

    private static EmptyRaycaster? s_globalLocker;

    // The keyboard's frame takes the rounded outline of the game's art.
    static UISystem() =>
        KeyFocus.DressRing = static outline =>
        {
            outline.Style = PictureStyle.Sliced;
            UIFuncs.SetAtlasSprite(outline, KeyFrameOutline);
        };

    private readonly OrderedDictionary<int, UIGroup> m_groups = [];

    /// <summary>The groups from the highest camera depth down.</summary>
    private UIGroup[] m_groupList = [];

    public IFormCreater? FormCreater { get; set; }

    /// <summary>The fonts of the current language, which every view gets.</summary>
    public IReadOnlyList<FontFace>? GlobalFonts { get; private set; }

    public int GlobalFontSizeOffset { get; private set; }

    internal IEnumerable<UIGroup> Groups => m_groups.Values;

    /// <summary>
    /// The stacks of every group, from the highest camera depth down and, in each, from the highest order down. The keys
    /// look for their form in them every frame, so the walk allocates nothing.
    /// </summary>
    internal StackWalk StacksFromTheTop => new(m_groupList);

    private List<UIBase> HeldForms =>
        [.. Groups.SelectMany(group => group.Stacks).SelectMany(stack => stack.UIs.Values)];

    public static void CreateGlobalLocker()
    {
        var locker = new WorldNode("globalLocker") { KeepAcrossScenes = true };
        var canvas = locker.Add<UICanvas>();
        (canvas.Mode, canvas.Order) = (CanvasMode.Overlay, LockerOrder);
        locker.Add<UIScaler>();

        var image = new WorldNode("lockerImage", locker).Add<EmptyRaycaster>();
        image.Box.SizeOffset = new Vector2(LockerSide);
        s_globalLocker = image;
        UnlockInput();
        UILocker.Instance.LockerImage = image;
    }

    public static void LockInput() => s_globalLocker?.CatchesPointer = true;

    public static void UnlockInput() => s_globalLocker?.CatchesPointer = false;

    /// <summary>There is nothing to prepare: groups are made when the scripts ask for them.</summary>
    public void Init() { }

    /// <param name="iCullingLayer">An index into <see cref="UIGlobalDefines.UILayerNames"/>.</param>
    public UIGroup CreateGroup(int iDepth, int iCullingLayer)
    {
        if (UILocker.Instance.LockerImage is null)
            CreateGlobalLocker();
        var group = m_groups[iDepth] = UIGroup.Create(iDepth, iCullingLayer);
        m_groupList = [.. m_groups.Values.OrderByDescending(made => made.Depth)];
        return group;
    }

    public void ViewUpdate(float dt)
    {
        UpdateStacks(dt, static (stack, step) => stack.OnUpdate(step));
        UILocker.Instance.Update();
        KeyRouter.Route();
    }

    public void FrameUpdate(float fixeddt) => UpdateStacks(fixeddt, static (stack, step) => stack.OnFixedUpdate(step));

    /// <summary>Closes the uppermost top form that allows it.</summary>
    public void GlobalBack()
    {
        foreach (var stack in StacksFromTheTop)
        {
            if (stack.GetTopUI() is { CanGlobalBack: true })
            {
                stack.Pop();
                return;
            }
        }
    }

    /// <summary>Lets go of every script function, before the scripts' environment closes.</summary>
    public void ClearLuaDelegate()
    {
        foreach (var form in HeldForms)
        {
            form.ClearLuaDelegates();
            form.RemoveAllControlCallback();
        }
    }

    public void RebindLuaDelegate() => HeldForms.ForEach(form => form.TryBindLua());

    public void RefreshFont(IReadOnlyList<FontFace>? fonts, int fontSizeOffset)
    {
        (GlobalFonts, GlobalFontSizeOffset) = (fonts, fontSizeOffset);
        HeldForms.ForEach(form => form.RefreshFont(fonts, fontSizeOffset));
    }

    private void UpdateStacks(float dt, Action<UIStack, float> update)
    {
        for (var g = 0; g < m_groups.Count; g++)
        {
            var stacks = m_groups.GetAt(g).Value.Stacks;
            for (var s = 0; s < stacks.Count; s++)
                update(stacks[s], dt);
        }
    }
}

/// <summary>The stacks of the groups given, each group's from the highest order down, as a foreach walks them.</summary>
internal struct StackWalk(UIGroup[] groups)
{
    private int _group;
    private int _stack = -1;

    public readonly StackWalk GetEnumerator() => this;

    public readonly UIStack Current => groups[_group].m_statckList[_stack];

    public bool MoveNext()
    {
        for (; _group < groups.Length; (_group, _stack) = (_group + 1, -1))
        {
            if (++_stack < groups[_group].m_statckList.Length)
                return true;
        }
        return false;
    }
}
