/*
 * Runs the terrain-edit entry as a small state machine over _editTerrionState.
 * DeriveTerrainEditState works the state out at the first fill, later create and reveal events of
 * building 300 move it on, and SetTerrainEditLook makes the button match. Pressing the entry acts
 * on the state, and once unlocked it opens the brush list through SetTerrainList, which owns
 * _showTerrainList. A brush press hands a terrain piece to the event centre, and input mode events
 * then open or close the list.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

// The terrain-edit entry: locked until building 300 is built, then a list of brushes with the shovel count.
public sealed partial class Form_Home_Lobby
{
    private const string ToolBase = "Atlas_HomeBuilding/Ui_Home_Tool_Base";
    private const string ToolBaseLocked = "Atlas_HomeBuilding/Ui_Home_Tool_Base_02";
    private const int TerrainRowType = 99;
    private const int BuildFirstText = 10332;
    private const float LowDurability = 0.3f;
    private const float DurabilityTweenSeconds = 0.5f;

    /// <summary>
    /// Kept so that RefreshShovels can stop a running fill before it starts the next.
    /// </summary>
    private Tween? _durabilityTween;

    public void OnBtnEditTerrainClicked()
    {
        // The bubble that announced the finished building goes away on the first press, whatever
        // the state.
        if (m_EditTerrainPop_TipGroup is { Active: true } bubble)
            bubble.Active = false;
        switch (_editTerrionState)
        {
            case eEditTerrionState.canUnlock:
                // The shop opens at the building that the brushes wait for; the tip says why it opened there.
                ShowBuildFirstTip(_magic_number_terrion_building);
                Form_Home_Shop.OpenShopWithTargetBuilding(_magic_number_terrion_building);
                break;
            case eEditTerrionState.unlocking:
                HomelandSceneCommonService.Instance.JumpToBuilding(_magic_number_terrion_building, false);
                HomelandSceneCommonService.Instance.ArrowGuideBuilding(_magic_number_terrion_building);
                break;
            case eEditTerrionState.unlocked:
                SetTerrainList(!_showTerrainList, keepBrushes: false);
                break;
            // Only locked gets here, as the other three states have cases of their own.
            default:
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMEEDITTERRAINTIPS);
                break;
        }
    }

    private static void ShowBuildFirstTip(int buildingId)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(buildingId);
        // Without a table row there is no name to show, so the tip is left out; the caller opens
        // the shop either way.
        if (!row.GetError())
            UIFuncs.ShowMessageTip(UIFuncs.SetText(UIFuncs.GetCommonTextStr(BuildFirstText), row.m_mName));
    }

    /// <summary>
    /// Escape puts the open prosperity tip or the terrain brushes away, and says whether there was anything to put
    /// away; from the island's main view it goes back to the lobby, by the way out that the view marks.
    /// </summary>
    public override bool OnBack()
    {
        // The tip goes first, so with the tip and the brushes both open it takes two presses to
        // clear them.
        if (m_ProsperityTipGroup is { Active: true } tip)
        {
            tip.Active = false;
            return true;
        }
        if (!_showTerrainList)
            return false;
        SetTerrainList(false, keepBrushes: false);
        return true;
    }

    public void OnBtnEditGroundClicked() => StartBrush(Layer0_Mat.Grass);

    public void OnBtnEditMountainClicked() => StartBrush(Layer0_Mat.Hill);

    public void OnBtnEditPoolClicked() => StartBrush(Layer0_Mat.Water);

    /// <summary>Shows or hides the brushes and the buy-shovel button together, by the brushes' current state.</summary>
    public void showPercentOnly()
    {
        // The choice follows the brush group's own visibility, not _showTerrainList: StartBrush
        // hides the brushes while the list stays open, and this call can bring them back. A
        // missing group counts as hidden.
        var show = m_ToolGroup is not { Active: true };
        m_ToolGroup.CheckSetActive(show);
        m_btnEditBuyTool.CheckSetActive(show);
    }

    private void StartBrush(Layer0_Mat material)
    {
        // A missing bag and an empty shovel list both fail this pattern and lead to the purchase
        // screen.
        if (Config.myBag is not { shovels.Count: > 0 })
        {
            Form_Home_BuyShovel.Show();
            return;
        }
        // The brush travels as a building row made on the spot: the material number stands in
        // m_ID, and layer 0 marks it as ground.
        var piece = new CData_Home_BuildingMain_Element
        {
            m_Layer = 0,
            m_ID = (int)material,
            m_Type = TerrainRowType,
        };
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_NewAndSelect, piece, ItemComeFrom.Shop);
        // Only the brushes and the buy button go; _showTerrainList stays true, so OnBack can still
        // close the list.
        m_ToolGroup.CheckSetActive(false);
        m_btnEditBuyTool.CheckSetActive(false);
    }

    private void DeriveTerrainEditState()
    {
        // An existing building outranks the level, so it counts even when the level is below the
        // opening one. Without it, an opening level of 12 gives locked at level 11 and canUnlock
        // at level 12. _editTerrionOpenLevel must hold the table's value before this runs.
        _editTerrionState = eEditTerrionState.locked;
        if (Entity.getEntityByAssetID(_magic_number_terrion_building) is { } building)
            _editTerrionState = building.BuildStatus == 0 ? eEditTerrionState.unlocked : eEditTerrionState.unlocking;
        else if (SystemData.m_Home_ShowLv >= _editTerrionOpenLevel)
            _editTerrionState = eEditTerrionState.canUnlock;
    }

    private void onCreateEntity(EntityOnList building) => OnTerrainBuildingChanged(building);

    private void onRevealEntity(EntityOnList building) => OnTerrainBuildingChanged(building);

    private void OnTerrainBuildingChanged(EntityOnList building)
    {
        // The events arrive for other buildings too, and those must not touch the terrain state.
        if (building.element.m_ID != _magic_number_terrion_building)
            return;
        if (building.BuildStatus != 0)
        {
            _editTerrionState = eEditTerrionState.unlocking;
        }
        else
        {
            _editTerrionState = eEditTerrionState.unlocked;
            if (m_EditTerrainPop_TipGroup is { Active: false } bubble)
                bubble.Active = true;
            // The tween restarts even if the bubble was already showing, so a repeated event
            // replays it.
            m_EditTerrainPop_TipGroup?.Get<TweenPlayer>()?.Restart();
        }
        SetTerrainEditLook();
    }

    private void SetTerrainEditLook()
    {
        if (_editTerrionState == eEditTerrionState.canUnlock)
        {
            // The bounce plays in this state alone. The tween player is fetched in FirstFill, so
            // before that there is nothing to restart.
            m_btnEditTerrain_ani?.Restart();
            SetSprite(m_btnEditTerrain_Image, ToolBase);
            return;
        }
        m_btnEditTerrain_ani?.Pause();
        // Back where the bounce started: its anchored place, beside which the bubble stands.
        m_btnEditTerrain?.Rect.Offset = Vector2.Zero;
        SetSprite(m_btnEditTerrain_Image, _editTerrionState == eEditTerrionState.locked ? ToolBaseLocked : ToolBase);
    }

    private static void SetSprite(Picture? image, string path) => UIFuncs.SetAtlasSprite(image, path);

    private void SetTerrainList(bool open, bool keepBrushes)
    {
        // Asking for the current state does nothing, which is why FirstFill sets the flag to true
        // before it closes the list.
        if (_showTerrainList == open)
            return;
        _showTerrainList = open;
        m_WorldNode_TerrainList.CheckSetActive(open);
        // With keepBrushes the brushes stay as they were, so brushes that StartBrush has hidden do
        // not reappear when the input mode reopens the list.
        if (!keepBrushes)
        {
            m_ToolGroup.CheckSetActive(open);
            m_btnEditBuyTool.CheckSetActive(open);
        }
        m_btnEditTerrain.CheckSetActive(!open);
        RefreshShovels();
    }

    private void onInputModeChanged(OperationMode mode)
    {
        if (mode == OperationMode.None)
        {
            SetTerrainList(false, keepBrushes: false);
            return;
        }
        // Only a valid selection on layer 0 that is not an entity opens the list; in other cases a
        // mode change leaves it as it is.
        var selection = Config.currentSelected;
        if (selection is { isValid: true, isEntity: false, layerIndex: 0 })
            SetTerrainList(true, keepBrushes: true);
    }

    /// <summary>
    /// The amount is ignored; the event only prompts another look at the bag.
    /// </summary>
    private void onMoneyChange(int _) => RefreshShovels();

    private void RefreshShovels()
    {
        var shovels = Config.myBag?.shovels;
        var count = shovels?.Count ?? 0;
        m_Edit_ToolNum_Text?.Text = count.ToString(CultureInfo.InvariantCulture);
        m_Img_Edit_ToolNumBase.CheckSetActive(true);
        if (m_ToolDurability_Image is not { } bar)
            return;
        bar.Node.Active = count > 0;
        var maximum = SystemData.m_SystemConfigInfo.m_VHomeShovelDurability.m_iShovelDurabilityMax;
        // The bar shows the last shovel of the list. With 20 left of 100 the fraction is 0.2 and
        // the bar turns red, while 45 gives 0.45 and white. The cast prevents integer division,
        // and no shovels or a maximum of 0 gives 0.
        var fraction = count > 0 && maximum > 0 ? (float)shovels![count - 1].num / maximum : 0;
        bar.Color = fraction <= LowDurability ? Color.Red : Color.White;
        // Two tweens on one bar would pull the fill towards different values, so the old one is
        // stopped first.
        _durabilityTween?.Kill();
        _durabilityTween = bar.TweenFill(fraction, DurabilityTweenSeconds);
    }
}
