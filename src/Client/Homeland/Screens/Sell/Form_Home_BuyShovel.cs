namespace SnakeArena.Client.Homeland;

/// <summary>Sells the player one terrain shovel for homeland coins.</summary>
public sealed partial class Form_Home_BuyShovel : UIBase
{
    private const int ShovelItem = (int)PaidRequests.ShovelSubject;
    private const int CoinItem = 113;
    private const int ShovelsPerPurchase = 1;
    private const int FullDurability = -1;
    private const int NotEnoughCoinsText = 10039;

    public Label? m_Text_Price_Text { get; private set; }

    private static int Price => SystemData.GetItemValue_ByID(ShovelItem).m_GoldPrice;

    // Before the warehouse exists, the coins are the player's own.
    private static int Coins =>
        WarehouseManager.Instance?.GetCommonItemCount(CoinItem) ?? SystemData.GetItemNum(CoinItem);

    public static void Show() => UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_BUYSHOVEL);

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        const string group = "m_Con_Main/m_Ani_Main/Btn_Group/";
        Bind(view, "m_btn_BG", nameof(OnBtnBGClicked));
        Bind(view, "m_Con_Main/m_Ani_Main/m_BtnClose", nameof(OnBtnCloseClicked));
        Bind(view, group + "m_Btn_GetFromAD", nameof(OnBtnGetFromADClicked));
        Bind(view, group + "m_Btn_Buy", nameof(OnBtnBuyClicked));
        m_Text_Price_Text = view.Find(group + "m_Btn_Buy/m_Text_Price")?.Get<Label>();
    }

    public override void OnActive()
    {
        InputSystem.GlobalDisableTouch = true;
        refreshButtonStatus();
        this.ShowOpenAni();
    }

    public override void OnInactive() => InputSystem.GlobalDisableTouch = false;

    public void Hide() => this.ShowCloseAni(RemoveFromStack);

    public void OnBtnCloseClicked() => Hide();

    public void OnBtnBGClicked() => Hide();

    /// <summary>The advert offer has no reward behind it.</summary>
    public void OnBtnGetFromADClicked() { }

    // The buy button stays usable whatever the coins: the purchase itself says when they are short.
    public void refreshButtonStatus()
    {
        m_Text_Price_Text?.SetNumber(Price);
        ILog.Debug("totalGold: " + Coins);
    }

    public void OnBtnBuyClicked()
    {
        var price = Price;
        if (Config.myBag is not { } bag)
            return;
        // The price is written down with a note before the shovel is given; the world file that keeps the shovel
        // settles the note once it is written, and the next entry settles it by the shovels the file holds.
        var before = (uint)Math.Clamp(bag.ShovelTotal(), 0, uint.MaxValue);
        if (
            Coins - price < 0
            || PaidRequests.PayAhead(PaidKind.Shovel, PaidRequests.ShovelSubject, 0, before, [(CoinItem, price)])
                is null
        )
        {
            Common.showFlowMessage(NotEnoughCoinsText);
            return;
        }
        bag.AddShovel(ShovelsPerPurchase, FullDurability, true);
        bag.Serilize(MyBackSaveMode.OnlyShovels);
        HomeManager.saveWorldData(false);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_MoneyChanged, 1);
        Hide();
    }

    private void Bind(WorldNode view, string path, string operation)
    {
        if (view.Find(path)?.Get<PushButton>() is { } button)
            TryBindButtonCallback(button, operation);
    }
}
