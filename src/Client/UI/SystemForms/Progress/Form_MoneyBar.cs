/*
 * Shows gold, diamonds, candy and homeland coins, and redraws them on events while the form is
 * active. SetInitParm only stores a request; InitUI also applies it if the view exists, and
 * OnActive applies the stored one. UIResourceShow therefore calls SetInitParm before it pushes the
 * bar, and InitUI when the bar is already up. Gold and diamonds go through CurrencyCounter, which
 * keeps state between events, while the other two are read afresh at each refresh.
 */
using System.Globalization;
using static SnakeArena.Client.UI.UIResourceShowType;

namespace SnakeArena.Client.UI;

/// <summary>The bar of the player's currencies. Screens ask <see cref="UIResourceShow"/> for it.</summary>
public sealed partial class Form_MoneyBar : OverlayForm
{
    private const int CandyItem = 118;
    private const int HomeCoinItem = 120;
    /// <summary>
    /// From here on integer division drops the remainder, so 12,999 reads 12K, and 1,234,567 reads
    /// 1,234K where the culture groups with commas.
    /// </summary>
    private const int FirstAbbreviatedAmount = 10000;
    private const string Gold = "MoneyBar_Base/m_GoldSlider";
    private const string Diamonds = "MoneyBar_Base/m_DiamondSlider";
    private const string Candy = "MoneyBar_Base/m_SPCoin_118";
    private const string HomeCoins = "MoneyBar_Base/m_SPCoin_120";

    private readonly EventSubscriptions _subscriptions = new();
    private float m_fSpace;
    private int m_Depth;
    private UIResourceShowType m_ResourceShowType;

    /// <summary>Takes effect at the next activation.</summary>
    public CanvasMode m_renderMode { get; set; } = CanvasMode.Camera;

    /// <summary>
    /// Made at first use, when the view must exist, and then kept, because it remembers the shown
    /// amount between events.
    /// </summary>
    private CurrencyCounter GoldCounter =>
        field ??= new(View.Require<Label>(Gold + "/m_Gold"), () => SystemData.m_Gold);

    private CurrencyCounter DiamondCounter =>
        field ??= new(View.Require<Label>(Diamonds + "/m_Diamond"), () => SystemData.m_diamond);

    private Label HomeCoinCount => View.Require<Label>(HomeCoins + "/m_SPCoin_120_Num");

    /// <summary>"9,999", and from ten thousand on whole thousands: "12K".</summary>
    public static string FormatMoneyNum(long num) =>
        num < FirstAbbreviatedAmount
            ? num.ToString("N0", CultureInfo.CurrentCulture)
            : (num / 1000).ToString("N0", CultureInfo.CurrentCulture) + "K";

    public void SetInitParm(float space, UIResourceShowType showType, int depth) =>
        (m_fSpace, m_ResourceShowType, m_Depth) = (space, showType, depth);

    /// <param name="space">The width that the bar leaves free at its side.</param>
    public void InitUI(float space, UIResourceShowType showType, int depth)
    {
        SetInitParm(space, showType, depth);
        // Without a view the parameters just wait for OnActive.
        if (m_uiWorldNode is null)
            return;

        GoldCounter.Refresh();
        DiamondCounter.Refresh();
        RefreshCandy();
        RefreshHomeCoins();
        View.Require("MoneyBar_Base/m_EmptyBase").Rect.SetWidth(space);
        // A depth of 100 gives order 101; zero or less leaves the canvas order as it was.
        if (depth > 0)
            m_canvas.Order = depth + 1;
        ShowCounters(showType);
        ShowOnlyTip(null);
        // Layout comes after the width and the visible counters are set, since both change what
        // has to be arranged.
        UIWorld.LayOut(View);
    }

    public void OnOrderFinishAnim() => HomeCoinCount.Node.Get<TweenPlayer>()?.Restart();

    /// <summary>Homeland coins are not counted up; this stays for the scripts that call it.</summary>
    public void SPCoinAddAni(bool skipAni) { }

    public override void Init(WorldNode view) => BindTips();

    public override void OnActive()
    {
        Listen();
        InitUI(m_fSpace, m_ResourceShowType, m_Depth);
        m_canvas.Mode = m_renderMode;
    }

    /// <summary>
    /// The stored width and type are lost here, but not the depth. UIResourceShow.Open therefore
    /// deactivates a bar that is still active before it stores new parameters, which would
    /// otherwise be reset.
    /// </summary>
    public override void OnInactive()
    {
        _subscriptions.RemoveAll();
        (m_fSpace, m_ResourceShowType) = (0, All);
        UIResourceShow.Instance.Clear();
        ShowOnlyTip(null);
    }

    public override void OnDestroy() => UIResourceShow.Instance.Destroy();

    private void Listen()
    {
        // A gain leaves the label alone here. It waits for the fly-over events below, whose bool
        // tells whether the arrival is animated.
        _subscriptions.Add(EGameEvent.eGameEvent_ChangeGold, GoldCounter.OnChanged);
        _subscriptions.Add(EGameEvent.eGameEvent_ChangeDiamond, DiamondCounter.OnChanged);
        _subscriptions.Add(EGameEvent.eGameEvent_ChangeCandy, RefreshCandy);
        _subscriptions.Add<bool>(EGameEvent.eGameEvent_OnMoneyObjFlyOver, GoldCounter.OnIconArrived);
        _subscriptions.Add<bool>(EGameEvent.eGameEvent_OnDiamondObjFlyOver, DiamondCounter.OnIconArrived);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_MoneyChanged, _ => RefreshHomeCoins());
        _subscriptions.Add<uint>(EGameEvent.eHomeLandEvent_WarehouseItemCountChange, OnWarehouseChanged);
        // The guide toggles the view's node and does not take the form off its stack.
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TaskGuideStart, () => View.CheckSetActive(false));
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TaskGuideFinish, () => View.CheckSetActive(true));
        // A tap on the island's world closes an open tip, as a tap beside any tip would.
        _subscriptions.Add(EGameEvent.eHomeLandEvent_ClickScreen, () => ShowOnlyTip(null));
    }

    private void OnWarehouseChanged(uint itemId)
    {
        if (itemId == HomeCoinItem)
            RefreshHomeCoins();
    }

    private void RefreshCandy() =>
        View.Require<Label>(Candy + "/m_SPCoin_118_Num").Text = FormatMoneyNum(SystemData.GetItemNum(CandyItem));

    /// <summary>
    /// Without a warehouse manager the count is zero.
    /// </summary>
    private void RefreshHomeCoins() =>
        HomeCoinCount.Text = FormatMoneyNum(WarehouseManager.Instance?.GetItemCount(HomeCoinItem) ?? 0);

    private void ShowCounters(UIResourceShowType showType)
    {
        View.Require(Diamonds).Active = showType is not (OnlyMoney or MoneyAndSpecial);
        View.Require(Gold).Active = showType is not (OnlyDiamond or DiamondAndSpecial);
        // All and the two special types ask different checks about the same activity; the
        // remaining types hide the candy.
        View.Require(Candy).Active = showType switch
        {
            All => SystemData.IsActivityShowEnable(SimpleActivityData.HalloweenActID),
            MoneyAndSpecial or DiamondAndSpecial => SystemData.IsActivityEnable(SimpleActivityData.HalloweenActID),
            _ => false,
        };
        // The range runs from All to DiamondAndSpecial, 0 to 5. A number outside the enum matches
        // neither branch and leaves the homeland coins as they were.
        if (showType is >= All and < HomeLandAndMoneyAndDiamond)
            View.Require(HomeCoins).Active = false;
        else if (showType == HomeLandAndMoneyAndDiamond)
        {
            // The island's own request shows its coin again: a screen over the island asked for the bar
            // without it, and giving that request back re-applies this one.
            View.Require(HomeCoins).Active = true;
            View.Require(HomeCoinButton).Active = true;
        }
    }
}
