/*
 * Runs the road and terrain brush from edit-mode events. GetUp opens it for a ground or terrain
 * piece, ShowSelectedGridOutline opens it without arrows, and SelectedXZChange re-tests the cell
 * and its neighbours to colour the frame and pick the arrows. An arrow click goes through MoveTo
 * to putDownAndMoveToNext, which puts the piece down, settles payment, paints the target and
 * broadcasts GetUp or TryToPutUp to carry on from there. The selection is shared through
 * Config.currentSelected; AfterInit publishes the form's node in Config.editRoadUI, which the
 * static Show and Hide switch.
 */
using static SnakeArena.Client.Homeland.HomeForms;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// The terrain brush: a frame in the scene on the picked terrain cell, with four arrows that put the piece down and
/// carry it on to the neighbouring cell, and the count of such pieces in the bag.
/// </summary>
public sealed partial class Form_Home_EditRoad : UIBase
{
    private const float CanvasScale = 0.02f;
    /// <summary>
    /// Asset ids below this open the brush without a table lookup; from 4 up, the row's type
    /// decides.
    /// </summary>
    private const int FirstUpperPiece = 4;
    private const int TerrainPieceType = 2;
    /// <summary>
    /// Inclusive: a piece on layer 5 still gets the brush, one on layer 6 hides it.
    /// </summary>
    private const int HighestBrushLayer = 5;
    /// <summary>
    /// Marks the row built by hand in putDownAndMoveToNext; it differs from the types 1 and 2 that
    /// the edit forms test for.
    /// </summary>
    private const int MadeUpTerrainType = 99;
    private const byte NoRotation = 0;

    private static readonly Color Allowed = Color.FromBytes(235, 255, 223);
    private static readonly Color Refused = Color.FromBytes(223, 31, 31);

    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>The arrows stay hidden: a new piece from the shop shows only its outline.</summary>
    public static bool hideArrow;

    public WorldNode? m_BoxFrame { get; private set; }
    public Picture? m_BoxFrame_Image { get; private set; }
    public Picture? m_BoxFrameLight_Image { get; private set; }
    public WorldNode? m_Btn_Top { get; private set; }
    public WorldNode? m_Btn_Botton { get; private set; }
    public WorldNode? m_Btn_Left { get; private set; }
    public WorldNode? m_Btn_Right { get; private set; }
    public WorldNode? m_WorldNode_Stock { get; private set; }
    public Label? m_text_Stock_Text { get; private set; }

    private static SelectedObject Picked => Config.currentSelected;

    public static void Show()
    {
        // The push comes before the switch, because AfterInit is what sets Config.editRoadUI, and
        // it leaves the node inactive.
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_EDITROAD);
        Config.editRoadUI.CheckSetActive(true);
    }

    public static void Hide()
    {
        UIStatic.StackPopup.RemoveUIFromStack(UIDefines.ID_FORM_HOME_EDITROAD);
        Config.editRoadUI.CheckSetActive(false);
    }

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        m_BoxFrame = view.Find("m_BoxFrame");
        m_BoxFrame_Image = m_BoxFrame?.Get<Picture>();
        m_BoxFrameLight_Image = view.Find("m_BoxFrame/m_BoxFrameLight")?.Get<Picture>();
        m_Btn_Top = BindNode(this, view, "m_Btn_Top", nameof(OnBtnTopClicked));
        m_Btn_Botton = BindNode(this, view, "m_Btn_Botton", nameof(OnBtnBottonClicked));
        m_Btn_Left = BindNode(this, view, "m_Btn_Left", nameof(OnBtnLeftClicked));
        m_Btn_Right = BindNode(this, view, "m_Btn_Right", nameof(OnBtnRightClicked));
        m_WorldNode_Stock = view.Find("m_WorldNode_Stock");
        m_text_Stock_Text = view.Find("m_WorldNode_Stock/m_text_Stock")?.Get<Label>();
    }

    protected override void AfterInit()
    {
        _subscriptions.Add<int, int>(EGameEvent.eHomeLandEvent_SelectedXZChange, onSelectedXZChange);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_GetUp, onPutup);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_ShowSelectedGridOutline, showOutline);
        Config.editRoadUI = m_uiWorldNode;
        // It stands in the world, seen by the world's camera, also when the stack would draw its screens straight
        // over the scene.
        m_canvas.Mode = CanvasMode.World;
        View.SetLayerOfTree(GameLayer.Default);
        m_canvas.Camera = Config.MainCanera;
        m_uiWorldNode.CheckSetActive(false);
    }

    // The world canvas is sized to the grid: a cell is 2 world units.
    public override void OnActive() => View.LocalScale = new Vector3(CanvasScale);

    public override void OnDestroy()
    {
        _subscriptions.RemoveAll();
        // The shared reference is cleared only while it still points at this form's node, so a
        // node published by another instance survives.
        if (Config.editRoadUI == m_uiWorldNode)
            Config.editRoadUI = null;
    }

    public void OnBtnTopClicked() => MoveTo(0, 1);

    public void OnBtnBottonClicked() => MoveTo(0, -1);

    public void OnBtnLeftClicked() => MoveTo(-1, 0);

    public void OnBtnRightClicked() => MoveTo(1, 0);

    /// <summary>
    /// Turns a step into a flat cell index: with a grid 100 wide, x 5 and z 3 is 305, and Top gives
    /// 405. The range is not tested here; it rests on onSelectedXZChange showing an arrow only when
    /// its target passes checkCanPlance.
    /// </summary>
    private void MoveTo(int dx, int dz)
    {
        var picked = Picked;
        putDownAndMoveToNext(picked, picked.currentX + dx + (picked.currentZ + dz) * Config.max_unit_X);
    }

    private void onPutup(int assetID)
    {
        // Switched off first, so that the early return for a building or other non-terrain piece
        // leaves no brush behind; Show switches it on again for the rest.
        Config.editRoadUI.CheckSetActive(false);
        if (assetID >= FirstUpperPiece && RowOf(assetID).m_Type != TerrainPieceType)
            return;
        Show();
        refreshStoreNum();
        // Must be reset before onSelectedXZChange runs, which would otherwise keep the arrows
        // hidden after an earlier showOutline.
        hideArrow = false;
        onSelectedXZChange(Picked.currentX, Picked.currentZ);
    }

    private void showOutline(int assetID)
    {
        Show();
        hideArrow = true;
        refreshStoreNum();
        ShowArrows(false, false, false, false);
    }

    private void onSelectedXZChange(int x, int z)
    {
        var picked = Picked;
        if (!picked.isValid || picked.isEntity || picked.layerIndex > HighestBrushLayer)
        {
            // Only the node is switched off; the form keeps its place in the popup stack, unlike
            // after Hide.
            Config.editRoadUI.CheckSetActive(false);
            return;
        }
        var here = checkCanPlance(picked, z, x);
        // An upper-layer piece on a refused cell gets no arrows. A layer 0 piece keeps them even
        // there, so it can still be moved on to a neighbour that accepts it.
        var mayShow = here || (picked.layerIndex == 0 && !hideArrow);
        var arrows = mayShow && !hideArrow;
        ShowArrows(
            arrows && checkCanPlance(picked, z + 1, x),
            arrows && checkCanPlance(picked, z - 1, x),
            arrows && checkCanPlance(picked, z, x - 1),
            arrows && checkCanPlance(picked, z, x + 1)
        );
        var colour = here ? Allowed : Refused;
        m_BoxFrame_Image?.Color = colour;
        m_BoxFrameLight_Image?.Color = colour;
    }

    /// <summary>Whether the picked terrain piece may stay at cell (x, z); note the order of the arguments.</summary>
    public static bool checkCanPlance(SelectedObject picked, int z, int x)
    {
        if (z < 0 || z >= Config.max_unit_Z || x < 0 || x >= Config.max_unit_X)
            return false;
        if (Config.currentSavedData is not { } world)
            return false;
        var index = x + z * Config.max_unit_X;
        // Layer 0 has its own test for ground pieces; layers above it are tested against their own
        // layer.
        return picked.layerIndex > 0
            ? PickedObjRenderingSystem.checkCanPlaceForLowLayer(world, picked.layerIndex, index)
            : PickedObjRenderingSystem.checkCanPlaceForLowLayer_GrassOnly(world, 0, index);
    }

    /// <summary>Puts the piece in hand down, pays for the target cell, paints it and takes the brush on to it.</summary>
    public void putDownAndMoveToNext(SelectedObject picked, int index)
    {
        var world = Config.currentSavedData;
        var ground = world?.layers.layers_compact is [var baseLayer, ..] ? baseLayer.cells : [];
        // Compares the piece with the base layer of the target cell, not of the cell it stands on.
        // An index outside the grid, or no loaded world, counts as different material.
        var sameMaterial = index >= 0 && index < ground.Length && ground[index] == picked.cell;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, picked.layerIndex != 0, sameMaterial, false);

        var asset = picked.isEntity ? picked.entity.assetID : picked.cell;
        var inBag = Config.myBag?.getStoreBoxNum(asset) ?? 0;
        var (x, z) = (index % Config.max_unit_X, index / Config.max_unit_X);
        // Upper-layer pieces are laid only from the bag here. When it is empty, the brush closes
        // and the target cell is offered as a purchase instead; layer 0 goes on and pays from the
        // shop.
        if (inBag == 0 && picked.layerIndex > 0)
        {
            Hide();
            OfferNextPiece(asset, x, z);
            return;
        }

        // A positive origin_index is read as a piece from the world; zero or below holds the
        // source negated, so -2 becomes the ItemComeFrom with value 2.
        var source = picked.origin_index <= 0 ? (ItemComeFrom)(-picked.origin_index) : ItemComeFrom.World;
        // Both calls are made before either answer counts: the payment is taken even for a step it cannot finish.
        var affordable = HomeManager.Instance.hasEnoughMoney(source, (ushort)asset, picked.layerIndex);
        // Matching ground short-circuits the payment, so nothing is taken. Otherwise the bag pays
        // while it holds the piece, and the shop only when it does not.
        var paid =
            sameMaterial
            || HomeManager.Instance.changeMyMoney(
                inBag > 0 ? ItemComeFrom.Bag : ItemComeFrom.Shop,
                asset,
                picked.layerIndex
            );
        if (paid && affordable && world is not null)
        {
            InputSystem.paintOneCell(world, index, picked.cell, picked.layerIndex, true);
            if (picked.layerIndex == 0)
            {
                var row = new CData_Home_BuildingMain_Element
                {
                    m_Layer = 0,
                    m_ID = picked.cell,
                    m_Type = MadeUpTerrainType,
                };
                // Read before previewBrush, so the event below names the piece just painted
                // whatever the preview does to the selection.
                var cell = picked.cell;
                InputSystem.Instance?.previewBrush(row, ItemComeFrom.Shop, false, x, z, true, NoRotation);
                // Comes back to onPutup in this form, which reopens the brush and works out the
                // arrows afresh.
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, (int)cell);
            }
            else
            {
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TryToPutUp, picked.layerIndex, index);
            }
        }
        else
        {
            // Reached when payment fails, money is short or no world is loaded; the event is the
            // one the toolbar's Cancel sends.
            EngineLog.Info("没耐久度了...中断");
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_Cancle);
        }
        refreshStoreNum();
    }

    // With none of the piece left, the next one is offered for purchase on the target cell.
    private static void OfferNextPiece(int asset, int x, int z)
    {
        var row = RowOf(asset);
        // The first requirement needs at least two numbers, item and amount: [[7, 50]] is offered,
        // while [[7]] or an empty list ends the brush without an offer.
        var price = Common.getBuidingExtraElement(row.m_ID, true);
        if (row.GetError() || price is not { m_ItemReq: [{ Length: > 1 }, ..] })
            return;
        // The toolbar also listens to this and, for a low-layer row, answers with
        // ShowSelectedGridOutline, so the brush returns through showOutline with its arrows
        // hidden.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_NewAndSelect2, row, ItemComeFrom.Shop, x, z, NoRotation);
    }

    private void refreshStoreNum()
    {
        var picked = Picked;
        var id = picked.isEntity ? picked.entity.assetID : picked.cell;
        // A missing bag or a negative count is shown as 0.
        var count = Math.Max(0, Config.myBag?.getStoreBoxNum(id) ?? 0);
        // Ground pieces on layer 0 show no stock, since they can be laid without any in the bag.
        m_WorldNode_Stock.CheckSetActive(picked.layerIndex > 0);
        m_text_Stock_Text?.SetNumber(count);
    }

    private void ShowArrows(bool top, bool bottom, bool left, bool right)
    {
        m_Btn_Top.CheckSetActive(top);
        m_Btn_Botton.CheckSetActive(bottom);
        m_Btn_Left.CheckSetActive(left);
        m_Btn_Right.CheckSetActive(right);
    }
}
