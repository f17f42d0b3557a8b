/*
 * Presents the price of the next zone unlock and carries the purchase through. Show stores the
 * zone in the static _currentZone and pushes the form; OnActive then fills in the level row and
 * one row for each price pair, and OnInactive destroys the cloned rows. The upgrade button looks
 * the price up again, pays ahead, sends the request and settles the payment when the answer comes.
 * On success the form closes and announces the unlock twice: once at once, and once after a delay.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>Shows what unlocking a zone costs, takes the price as it asks the server to unlock it, and on success starts the unlock.</summary>
public sealed partial class Form_Home_ZoneUnlockTip : UIBase
{
    private const string Tips = "m_Con_Main/m_Ani_Main/m_tipsBase";
    private const string ItemNeed = Tips + "/ItemNeed";
    private const int CannotAffordText = 10033;
    private const int OwnedEnoughText = 10197;
    private const int OwnedTooFewText = 10198;
    private const int LevelText = 10199;
    private const int Succeeded = 1;
    private const float UnlockDelaySeconds = 2;
    private const string UnlockSound = "Home_sfx_ZoneUnlock";
    private const string GuideFormName = "ID_FORM_HOME_ZONEUNLOCKTIP";
    private const int PriceOfPair = 2;

    // The unlock checks and charges only the first two pairs of a price, however many it lists.
    private const int ChargedPairs = 2;

    private static readonly Color LevelShort = Color.FromBytes(0xe3, 0x5d, 0x5d);
    private static readonly Color LevelReached = Color.FromBytes(0x71, 0x80, 0x9a);

    /// <summary>The zone the tip is about.</summary>
    public static int _currentZone;

    /// <summary>The requirement rows cloned for the current showing.</summary>
    public readonly List<WorldNode> _itemsRef = [];

    public WorldNode? m_Con_Main { get; private set; }
    public WorldNode? m_Item_Level { get; private set; }
    public Label? m_NeedLv_Text { get; private set; }
    public Label? m_NowLv_Text { get; private set; }
    public WorldNode? m_ReachLv { get; private set; }
    public WorldNode? m_Item_1 { get; private set; }
    public PushButton? m_Btn_Upgrade_Button { get; private set; }

    /// <summary>
    /// The zone is stored before the push, because the form takes no argument and reads
    /// _currentZone when it becomes active.
    /// </summary>
    public static void Show(int zoneID)
    {
        _currentZone = zoneID;
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_ZONEUNLOCKTIP);
    }

    public override bool IsFullScreen() => false;

    /// <summary>
    /// Every node is looked up by its path in the view. A missing one leaves its property null, and
    /// the later code skips it, so a renamed node shows up as an unfilled part and not as an
    /// exception.
    /// </summary>
    public override void Init(WorldNode view)
    {
        m_Con_Main = view.Find("m_Con_Main");
        Bind(view, "m_btn_BG", nameof(OnBtnBGClicked));
        Bind(view, Tips + "/m_BtnClose", nameof(OnBtnCloseClicked));
        m_Btn_Upgrade_Button = Bind(view, Tips + "/m_Btn_Upgrade", nameof(OnBtnUpgradeClicked));
        m_Item_Level = view.Find(ItemNeed + "/m_Item_Level");
        m_NeedLv_Text = view.Find(ItemNeed + "/m_Item_Level/m_NeedLv")?.Get<Label>();
        m_NowLv_Text = view.Find(ItemNeed + "/m_Item_Level/m_NowLv")?.Get<Label>();
        m_ReachLv = view.Find(ItemNeed + "/m_Item_Level/m_ReachLv");
        m_Item_1 = view.Find(ItemNeed + "/m_Item_1");
        // The tip has no operation of this name, so the item's buy button stays without an action.
        Bind(view, ItemNeed + "/m_Item_1/m_Btn_Buy_1", "OnBtnBuy1Clicked");
    }

    public override void OnActive()
    {
        // Touch stays off while the form is active. The flag is global, so OnInactive has to
        // switch it back on.
        InputSystem.GlobalDisableTouch = true;
        refreshInfo();
        this.ShowOpenAni();
        HomelandGuideSystem.Instance.TryTriggerFinishGuideServer(eHomeGuideFinishType.OpenForm, GuideFormName);
    }

    public override void OnInactive()
    {
        InputSystem.GlobalDisableTouch = false;
        // Only the clones are destroyed. The template m_Item_1 is not in the list, so it is there
        // to be filled and cloned at the next showing.
        foreach (var row in _itemsRef)
            row.Destroy();
        _itemsRef.Clear();
    }

    /// <summary>
    /// RemoveFromStack is handed to the closing animation as its callback and is not called here
    /// directly.
    /// </summary>
    public void Hide() => this.ShowCloseAni(RemoveFromStack);

    public void OnBtnCloseClicked() => Hide();

    public void OnBtnBGClicked() => Hide();

    private void refreshInfo()
    {
        // Without a table row for the zone, or without a next price, nothing is filled in.
        if (
            CData_Home_ZoneUnlock.GetInstance().GetValue_ByID(_currentZone).GetError()
            || Form_Home_ZoneInfo.NextPrice() is not { } price
        )
            return;

        var level = Config.CurrentLockLevel;
        // Reaching the level exactly is enough: level 5 meets a requirement of 5.
        var levelReached = level >= price.m_LvReq;
        m_NeedLv_Text?.SetNumber(price.m_LvReq);
        if (m_NowLv_Text is { } now)
        {
            now.Text = UIFuncs.SetText(UIFuncs.GetCommonTextStr(LevelText), level) + "/" + price.m_LvReq;
            now.Color = levelReached ? LevelReached : LevelShort;
        }
        m_ReachLv.CheckSetActive(levelReached);

        var allMet = true;
        var pairs = price.m_ItemReq;
        // The first pair decides whether items are shown at all: it must hold exactly an item and
        // an amount, and it goes into the template row itself. An empty price or a malformed first
        // pair hides that row.
        if (pairs is [{ Length: PriceOfPair } first, ..] && m_Item_1 is { } template)
        {
            template.Active = true;
            allMet &= ShowRequirement(template, first[0], first[1]);
            // Stops at the first malformed pair, so [[a, 1], [b], [c, 3]] shows only the row for
            // a.
            for (var i = 1; i < pairs.Length && pairs[i].Length == PriceOfPair; i++)
            {
                var copy = template.Clone(template.Parent);
                copy.LocalScale = Vector3.One;
                copy.Active = true;
                _itemsRef.Add(copy);
                // The &= operator does not short-circuit, so a row is still filled in after an
                // earlier one fell short.
                allMet &= ShowRequirement(copy, pairs[i][0], pairs[i][1]);
            }
        }
        else
        {
            m_Item_1.CheckSetActive(false);
        }
        // The button needs both the level and every row shown; a single shortage disables it.
        m_Btn_Upgrade_Button?.Interactable = levelReached && allMet;
    }

    /// <summary>Fills one requirement row; true when the player owns enough.</summary>
    private static bool ShowRequirement(WorldNode row, int item, int amount)
    {
        // Before the warehouse exists, what is owned is the player's own.
        var owned = WarehouseManager.Instance?.GetCommonItemCount(item) ?? SystemData.GetItemNum(item);
        var enough = owned >= amount;
        var itemRow = SystemData.GetItemValue_ByID(item);
        row.Find("m_ItemIcon_1")?.Get<Picture>()?.SetAtlasSprite(itemRow.m_Icon);
        // Named as the level's row is, so that the price reads as what it asks for.
        row.Find("c_ItemName")?.Get<Label>()?.Text = itemRow.m_mItemName;
        row.Find("m_ItemNum_1")
            ?.Get<Label>()
            ?.Text = UIFuncs.SetText(
                UIFuncs.GetCommonTextStr(enough ? OwnedEnoughText : OwnedTooFewText),
                owned,
                amount
            );
        row.Find("m_ReachItem_1").CheckSetActive(enough);
        return enough;
    }

    /// <summary>
    /// Reads the zone and its price anew and builds the charge from them, relying on nothing that
    /// refreshInfo computed.
    /// </summary>
    public void OnBtnUpgradeClicked()
    {
        if (
            CData_Home_ZoneUnlock.GetInstance().GetValue_ByID(_currentZone).GetError()
            || Form_Home_ZoneInfo.NextPrice() is not { } price
        )
            return;
        var charges = new List<(int Item, int Amount)>(ChargedPairs);
        // A malformed entry uses up its place among the first two: [[a], [b, 3], [c, 4]] charges
        // only 3 of b.
        for (var i = 0; i < price.m_ItemReq.Length && i < ChargedPairs; i++)
            if (price.m_ItemReq[i] is [var item, var amount])
                charges.Add((item, amount));
        // Kept in a local because the answer comes later, when Show may already have put another
        // zone into the static field.
        var zone = _currentZone;
        // The player's own part of the price is taken, and written down, before the request leaves; the answer keeps
        // it or gives it back.
        if (
            charges.Count == 0
            || !charges.TrueForAll(charge => HomeManager.Instance.CanBuy(charge.Item, charge.Amount))
            || PaidRequests.PayAhead(PaidKind.Zone, (uint)zone, 0, 0, charges) is null
        )
        {
            // Reached when no valid pair was found, an item cannot be bought, or PayAhead returns
            // null. The checks run in that order, so PayAhead is tried only after the others pass,
            // and no request leaves from here.
            Common.showFlowMessage(CannotAffordText);
            return;
        }

        HomelandSceneBuildingService.Instance.QueryUnlockZone(
            (uint)zone,
            (body, msg) =>
            {
                // Uses the same kind and zone as PayAhead, so that it finds that payment. It
                // stands before the branch because a refusal must be settled as well as a success.
                PaidRequests.Settle(PaidKind.Zone, (uint)zone, body is not null);
                if (body is null)
                {
                    // A missing message counts as code 0. A code that ErrorCode does not name is
                    // shown as its digits.
                    var code = msg?.rspcode ?? 0;
                    Common.showFlowMessage(
                        Enum.GetName((ErrorCode)code) ?? code.ToString(CultureInfo.InvariantCulture)
                    );
                    DataReportHelper.Instance.ReportHomeExpansion(zone, code);
                    return;
                }
                DataReportHelper.Instance.ReportHomeExpansion(zone, Succeeded);
                EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, UnlockSound);
                Hide();
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PreUpgradeZone, zone);
                // The stepper helper runs the delay with the captured zone, so it does not depend
                // on this form, which is already closing.
                StepperHelper.Instance.StartStepper(UnlockAfterDelay(zone));
            }
        );
    }

    /// <summary>
    /// Separates the announcement before the upgrade from the upgrade itself by two seconds.
    /// </summary>
    private static System.Collections.IEnumerator UnlockAfterDelay(int zone)
    {
        yield return Wait.Seconds(UnlockDelaySeconds);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_UpgradeZone, zone);
    }

    /// <summary>
    /// Returns null and binds nothing when the path or its PushButton is missing. The operation is
    /// passed as a method name, so callers use nameof to keep it in step with renames.
    /// </summary>
    private PushButton? Bind(WorldNode view, string path, string operation)
    {
        if (view.Find(path)?.Get<PushButton>() is not { } button)
            return null;
        TryBindButtonCallback(button, operation);
        return button;
    }
}
