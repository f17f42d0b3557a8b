namespace SnakeArena.Client.Homeland;

// Rewards that fly into their counters, the order-complete banner and the opening of an order's gift box.
public sealed partial class Form_Home_Lobby
{
    private const string FlyingReward = "UIEff_Home_FlyingReward";
    private const string RewardIcon = "m_Reward_Icon";
    private const string OrderDoneEffect = "FX_Home_TaskDone";
    private const string GiftBoxEffect = "FX_UI_Order_Open_01";
    private const string BigGiftBoxEffect = "FX_UI_Order_Open_02";
    private const string UILayer = "UI";
    private const string OrderDoneSound = "Home_sfx_Lvup";
    internal const int HomeCoinFlight = 7;
    internal const int ExperienceFlight = 8;
    private const int ExperienceItem = 125;
    private const int TextOrderDone = 10219;
    private const int BigGiftBoxSource = 2;
    private const float OwlDelay = 0.5f;
    private const float BannerSeconds = 2;
    private const float GiftBoxFlySeconds = 1.2f;
    private const float GiftBoxScale = 1.8f;
    private const float RewardDisplayLead = 0.6f;
    private const string HomeCoinImage = "m_Img_HomeCoin";

    /// <summary>
    /// The name of every effect added, once for each load, given back as the screen goes: the island is made afresh
    /// on every visit, and the loads would otherwise wait for the next battle.
    /// </summary>
    private readonly List<string> _effectsLoaded = [];

    /// <summary>Switches the screen's canvas between drawing through its group's camera and drawing over the screen.</summary>
    public void ChangeCanvasRenderMode(bool bCameraMode)
    {
        if (OwnerStack.Group.GetCamera() is not { } camera || !camera.IsAlive())
            return;
        m_canvas.Mode = bCameraMode ? CanvasMode.Camera : CanvasMode.Overlay;
        camera.Enabled = bCameraMode;
        m_canvas.Order = m_canvas.Order;
        if (!bCameraMode)
            ReturnToOverlay(camera);
    }

    /// <summary>
    /// A screen whose view was made while coins flew took the camera that they fly under (a view draws through its
    /// group's camera when that is on). With the camera off again it would draw under every overlay, the currency bar
    /// and the building icons included, so it draws straight over the screen like the screens made before.
    /// </summary>
    private static void ReturnToOverlay(Camera camera)
    {
        foreach (var stack in (ReadOnlySpan<UIStack>)[UIStatic.StackMain, UIStatic.StackFlow, UIStatic.StackPopup])
        foreach (var form in stack.UIs.Values)
            if (form.RootCanvas is { Mode: CanvasMode.Camera } canvas && canvas.Camera == camera)
                canvas.Mode = CanvasMode.Overlay;
    }

    /// <summary>Flies one reward icon between two points of the screen's flight layer.</summary>
    public void FlyObject(int itemId, int configIndex, Vector3 start, Vector3 end, Action? arrived, Action? ended)
    {
        if (m_BuildingCoinPos?.Parent is not { } layer)
            return;
        // An icon whose flight the fly document does not describe would stay where it was put.
        if (SystemData.m_starFlyConfig.CalcCount(configIndex, 1) == 0)
            return;
        if (AddEffect(FlyingReward, layer, UILayer) is not { } flight)
            return;
        flight.Position = start;
        var item = CData_Item.GetInstance().GetValue_ByItemID(itemId);
        if (!item.GetError() && flight.FindDeep(RewardIcon)?.Get<Picture>() is { } icon)
            UIFuncs.SetAtlasSprite(icon, item.m_Icon);
        flight.GetOrAdd<StarMoveBezier>().AnimByPos(configIndex, 0, flight.Position, end, arrived, ended);
    }

    /// <summary>The flights after a finished order: coins to the currency bar, experience to the level bar.</summary>
    public void FlyCoins()
    {
        ChangeCanvasRenderMode(true);
        if (HomeCoinTarget() is { } coins && m_BuildingCoinPos is { } from)
            FlyObject(
                HomeCoinItem,
                HomeCoinFlight,
                from.Position,
                coins,
                () =>
                {
                    MoneyBar?.OnOrderFinishAnim();
                    m_LevelExp?.Get<TweenPlayer>()?.Restart();
                },
                () => ChangeCanvasRenderMode(false)
            );
        if (m_ExpPos is { } expFrom && m_Img_Exp_Icon is { } expTo)
            FlyObject(ExperienceItem, ExperienceFlight, expFrom.Position, expTo.Position, null, null);
    }

    /// <summary>Flies one coin from a point of the homeland to the currency bar, as a sale pays out.</summary>
    public void FlyCoins(float x, float y, float z)
    {
        ChangeCanvasRenderMode(true);
        if (Config.MainCanera is not { } homeCamera || !homeCamera.IsAlive())
            return;
        var screen = homeCamera.WorldToScreen(new Vector3(x, y, z));
        if (!View.Rect.TryScreenToWorld(new Vector2(screen.X, screen.Y), m_canvas.EventCamera, out var start))
            return;
        if (HomeCoinTarget() is not { } coins)
            return;
        FlyObject(
            HomeCoinItem,
            HomeCoinFlight,
            start,
            coins,
            () => MoneyBar?.OnOrderFinishAnim(),
            () => ChangeCanvasRenderMode(false)
        );
    }

    private static Form_MoneyBar? MoneyBar =>
        UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_MONEYBAR) is Form_MoneyBar { IsActive: true } bar
        && UIStatic.StackPopup.InUsing(bar.GetID())
            ? bar
            : null;

    /// <summary>Where the currency bar's homeland coin lies, in this screen's space.</summary>
    private Vector3? HomeCoinTarget()
    {
        if (MoneyBar?.m_uiWorldNode?.FindDeep(HomeCoinImage) is not { } image)
            return null;
        var screen = image.Rect.ToScreen();
        return View.Rect.TryScreenToWorld(screen, m_canvas.EventCamera, out var world) ? world : null;
    }

    private void OnOrderFinishAnim(int waitSeconds)
    {
        new TweenSequence(this)
            .ThenWait(OwlDelay)
            .ThenCall(() => EventCenter.Broadcast(EGameEvent.eHomeLandEvent_OrderOwlAnim, waitSeconds));
        ShowOrderBanner();
        FlyCoins();
    }

    private void ShowOrderBanner()
    {
        PlaySfx(OrderDoneSound);
        m_Home_OrderComplete.CheckSetActive(true);
        m_Text_Congratulate_Text?.Text = UIFuncs.GetCommonTextStr(TextOrderDone);
        if (m_EffPos is { } place)
            AddEffect(OrderDoneEffect, place, UILayer);
        if (m_Text_Congratulate_Text is { } text)
        {
            foreach (var tween in text.Node.GetAllInTree<TweenPlayer>())
                tween.Restart();
        }
        Tween.After(
            BannerSeconds,
            () =>
            {
                m_Home_OrderComplete.CheckSetActive(false);
                if (m_EffPos is { ChildCount: > 0 } effects)
                    effects.ChildAt(0).Destroy();
            },
            this
        );
    }

    private void OnOrderGiftBoxOpenAnim(int source, int x, int y, int z)
    {
        if (m_BuildingCoinPos?.Parent is not { } layer)
            return;
        var name = source == BigGiftBoxSource ? BigGiftBoxEffect : GiftBoxEffect;
        if (AddEffect(name, layer, UILayer) is not { } box)
            return;
        box.Position = new Vector3(x, y, z);
        var centre = View.Rect.TryScreenToWorld(App.ScreenSize / 2, m_canvas.EventCamera, out var middle)
            ? middle
            : box.Position;
        var animator = box.GetInTree<Animator>(includeInactive: true);
        var clip = animator?.Controller?.Clips.FirstOrDefault()?.Length ?? 0;
        new TweenSequence(box)
            .Then(box.TweenPosition(centre, GiftBoxFlySeconds))
            .Also(box.TweenScale(new Vector3(GiftBoxScale, GiftBoxScale, 1), GiftBoxFlySeconds))
            .ThenCall(() => animator?.Enabled = true)
            .ThenWait(Math.Max(0, clip - RewardDisplayLead))
            .ThenCall(() => UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_REWARDDISPLAY))
            .ThenWait(RewardDisplayLead)
            .ThenCall(() => box.Destroy());
    }

    private WorldNode? AddEffect(string name, WorldNode parent, string? layer)
    {
        var effect = UILuaHelper.AddChildInLayer(name, parent, layer);
        if (effect is not null)
            _effectsLoaded.Add(name);
        return effect;
    }

    private void GiveBackEffects()
    {
        foreach (var name in _effectsLoaded)
            ResLoadMgr.Instance.GiveBack(ResourceType.Blueprint, name);
        _effectsLoaded.Clear();
    }
}
