/*
 * Confirms and carries out the sale of the selected homeland building. OnActive takes the store
 * row from m_param, keeps its id and price and fills in the picture, the coin icon and the count.
 * OnSellClicked compares the current selection with that id, notes the sale in HomeManager and
 * sends the request; the reply callback settles the note, closes the dialog and, on a proper
 * answer, plays the effects and removes the building. Touch is switched off globally in OnActive
 * and back on in OnInactive, so the two have to run as a pair.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>Asks before the picked-up building is sold, then sells it and takes it out of the world.</summary>
public sealed partial class Form_Home_BuildingSell : UIBase
{
    private const string SellEffect = "FX_Home_BuildingSell";
    private const float SellEffectSeconds = 3;

    private int _buildCfgID;
    private int[]? _price;
    /// <summary>
    /// Set when OnActive hid the edit button, so that OnInactive brings it back only if it was
    /// showing before.
    /// </summary>
    private bool _needRecoverEditButton;

    public WorldNode? m_tipsPanel { get; private set; }
    public Picture? m_BuildingPic_Image { get; private set; }
    public Picture? m_CoinIcon_Image { get; private set; }
    public Label? m_Text_CoinNum_Text { get; private set; }

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        m_tipsPanel = view.Find("m_tipsPanel");
        m_BuildingPic_Image = view.Find("m_tipsPanel/m_BuildingPic")?.Get<Picture>();
        m_CoinIcon_Image = view.Find("m_tipsPanel/m_CoinIcon")?.Get<Picture>();
        m_Text_CoinNum_Text = view.Find("m_tipsPanel/m_Text_CoinNum")?.Get<Label>();
        if (view.Find("m_tipsPanel/m_Sell")?.Get<PushButton>() is { } sell)
            TryBindButtonCallback(sell, nameof(OnSellClicked));
        if (view.Find("m_tipsPanel/m_Cancle")?.Get<PushButton>() is { } cancel)
            TryBindButtonCallback(cancel, nameof(OnCancleClicked));
    }

    public override void OnActive()
    {
        InputSystem.GlobalDisableTouch = true;
        if (Form_Home_EditButton.isShowing)
        {
            Form_Home_EditButton.Hide2();
            _needRecoverEditButton = true;
        }
        if (m_param is not CData_Home_BuildingStore_Element row)
            return;
        _buildCfgID = row.m_ID;
        _price = row.m_Sell;
        // Only a price of exactly two numbers, item and count, fills the picture and labels. The
        // id and _price are stored before this check, so OnSellClicked can work without them.
        if (row.m_Sell is not [var paidItem, var count])
            return;
        m_BuildingPic_Image?.SetAtlasSprite(
            CData_Home_BuildingMain.GetInstance().GetValue_ByID(row.m_ID).m_Pic,
            auto_enable: true
        );
        m_CoinIcon_Image?.SetAtlasSprite(SystemData.GetItemValue_ByID(paidItem).m_Icon, auto_enable: true);
        m_Text_CoinNum_Text?.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnInactive()
    {
        InputSystem.GlobalDisableTouch = false;
        if (!_needRecoverEditButton)
            return;
        Form_Home_EditButton.Show2();
        _needRecoverEditButton = false;
    }

    public void OnSellClicked()
    {
        // The selection is read again at the click. The sale goes on only if it is still an entity
        // whose id matches the row given to OnActive; otherwise the dialog closes and no request
        // is sent.
        var selection = Config.currentSelected;
        if (
            !selection.isValid
            || !selection.isEntity
            || selection.entityOnList is not { } building
            || building.element.m_ID != _buildCfgID
        )
        {
            close();
            return;
        }

        // Taken before the request, because the effect and the flying coins need the spot when the
        // answer comes.
        var source = PreviewPosition(selection);
        // The server pushes only the warehouse's share of the price; the gold that flies to the bar is counted by
        // the host, which writes the sale down first so that a game stopped before the answer still gets it.
        var entityId = building.entityID;
        HomeManager.NoteSale(entityId, (uint)_buildCfgID, _price);
        HomelandSceneBuildingService.Instance.QuerySellBuilding(
            entityId,
            (body, _) =>
            {
                var sold = body as Cmd_Building_Sell_SC;
                // A body of another type has become null above and is still handed on, so the
                // noted sale is settled with or without an answer. The null check further down
                // then skips the effects and the removal.
                HomeManager.SettleSale(entityId, sold);
                close();
                if (sold is null)
                    return;
                if (building.obj.IsAlive())
                    EventCenter.Broadcast(
                        EGameEvent.eHomeLandEvent_PlayVFX,
                        new PlayVFXParams
                        {
                            name = SellEffect,
                            pos = source,
                            lifeTime = SellEffectSeconds,
                        }
                    );
                if (UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_HOME_LOBBY) is Form_Home_Lobby lobby)
                    lobby.FlyCoins(source.X, source.Y, source.Z);
                // The world is saved only when the removal reports success.
                if (InputSystem.Instance?.deleteSelectedEntity() == true)
                    HomeManager.saveWorldData(false);
            }
        );
    }

    public void OnCancleClicked() => close();

    public void close() => RemoveFromStack();

    /// <summary>Where the picked building is shown, which is where the coins fly from.</summary>
    private static Vector3 PreviewPosition(SelectedObject selection) =>
        selection.selected?.currentBlueprints is [{ obj: { } shown }, ..] ? shown.Position
        : selection.entityOnList?.obj is { } placed ? placed.Position
        : Vector3.Zero;
}
