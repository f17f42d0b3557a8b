/*
 * Runs the photo screen of one homeland building. Show stores the building in a static field and
 * pushes the form; Init finds the view's parts and binds the buttons, and OnActive then looks up
 * the building's node and either keeps its worker there or requests a character. A character is
 * placed by broadcasting a LoadRequest, for the first pose as for a skin picked later. Hide
 * removes the form and broadcasts the same building, while OnInactive destroys the list entries
 * and the picture.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>
/// The screen of the homeland's photo mode: a character poses at the building, the player may pick another character
/// and skin, and the picture button captures the screen into the share picture and shows it.
/// </summary>
public sealed partial class Form_Home_PhotoShare : UIBase
{
    private const string CharAnchor = "m_CharPos";
    private const string PhotoSound = "Home_sfx_Photo";
    /// <summary>
    /// How long the white flash takes to fade out after a capture; its node is switched off when
    /// the fade completes.
    /// </summary>
    private const float FlashSeconds = 0.752f;

    /// <summary>A life long enough that the poser stays for the whole visit.</summary>
    private const float ForEver = 2_147_483_648f;

    /// <summary>
    /// Static because Show and Hide work without a form instance; it keeps its value after Hide,
    /// until the next Show.
    /// </summary>
    private static EntityOnList? _entity;

    private Animator? _animator;
    /// <summary>
    /// Zero stands for no pick yet, here and in the skin id below.
    /// </summary>
    private int _currentCharID;
    private int _currentSkinID;
    private WorldNode? _m_CharPos;
    private bool _showList;
    private readonly List<WorldNode> clones = [];
    private readonly List<WorldNode> clonesSkin = [];
    /// <summary>
    /// Owned by the form: DropPicture destroys it before a new capture is read, when the share
    /// panel closes and when the form goes inactive.
    /// </summary>
    private Texture? texture;

    public WorldNode? m_PhotoImgFram { get; private set; }
    public WorldNode? m_TR { get; private set; }
    public WorldNode? m_TL { get; private set; }
    public WorldNode? m_BR { get; private set; }
    public WorldNode? m_CharListPanel { get; private set; }
    public WorldNode? m_Character { get; private set; }
    public WorldNode? m_SkinListPanel { get; private set; }
    public WorldNode? m_Skin { get; private set; }
    public WorldNode? m_btnCharList { get; private set; }
    public WorldNode? m_BL { get; private set; }
    public WorldNode? m_WorldNode_PhotoAddUI { get; private set; }
    public WorldNode? m_PhotoImgFram_BL { get; private set; }
    public WorldNode? m_RIGHT { get; private set; }
    public WorldNode? m_ShareGroup { get; private set; }
    public TexturePicture? m_PhotoImg { get; private set; }
    public WorldNode? m_TakePicturesLight { get; private set; }

    /// <summary>The building of the last photo mode.</summary>
    public static EntityOnList? Entity => _entity;

    /// <summary>The picture shown in the share panel; none while there is none or after a failed capture.</summary>
    public Texture? ShownPicture => texture;

    public override string GetFrameBlueprintName() => "Form_Home_PhotoShare";

    public static void Show(EntityOnList entity)
    {
        // Set before the push, because OnActive reads it to find the building.
        _entity = entity;
        UIStatic.StackMain.Push(UIDefines.ID_FORM_HOME_PHOTOSHARE);
    }

    /// <summary>Leaves photo mode: closes the screen and gives the scene its building back.</summary>
    public static void Hide()
    {
        UIStatic.StackMain.RemoveUIFromStack(UIDefines.ID_FORM_HOME_PHOTOSHARE);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ExitScreenShotMode, _entity);
    }

    /// <summary>
    /// The paths mirror the view's tree, so a node renamed or moved there leaves its property null
    /// here. The templates m_Character and m_Skin lie inside their list panels and are shown or
    /// hidden with them.
    /// </summary>
    public override void Init(WorldNode view)
    {
        m_PhotoImgFram = view.Find("m_PhotoImgFram");
        m_TR = view.Find("m_TR");
        view.Find("m_TR/m_PhotoImgFram_TR");
        m_TL = view.Find("m_TL");
        view.Find("m_TL/m_PhotoImgFram_TL");
        m_BR = view.Find("m_BR");
        m_CharListPanel = view.Find("m_BR/m_CharListPanel");
        m_Character = view.Find("m_BR/m_CharListPanel/m_CharList/Viewport/Content/m_Character");
        m_SkinListPanel = view.Find("m_BR/m_SkinListPanel");
        m_Skin = view.Find("m_BR/m_SkinListPanel/m_SkinList/Viewport/Content/m_Skin");
        m_btnCharList = view.Find("m_BR/m_btnCharList");
        m_BL = view.Find("m_BL");
        m_WorldNode_PhotoAddUI = view.Find("m_BL/m_WorldNode_PhotoAddUI");
        m_PhotoImgFram_BL = view.Find("m_BL/m_PhotoImgFram_BL");
        m_RIGHT = view.Find("m_RIGHT");
        m_ShareGroup = view.Find("m_ShareGroup");
        m_PhotoImg = view.Find("m_ShareGroup/m_PhotoImg")?.Get<TexturePicture>();
        m_TakePicturesLight = view.Find("m_TakePicturesLight");

        BindButton(m_btnCharList, nameof(OnBtnCharListClicked));
        BindButton(view.Find("m_RIGHT/m_btnTakePictures"), nameof(OnBtnTakePicturesClicked));
        BindButton(view.Find("m_RIGHT/m_btnClose"), nameof(OnBtnCloseClicked));
        BindButton(view.Find("m_ShareGroup/m_BtnCloseShare"), nameof(OnBtnCloseShareClicked));
        BindButton(view.Find("m_ShareGroup/m_BtnSave"), nameof(OnBtnSaveClicked));
        BindButton(view.Find("m_ShareGroup/m_btnShareFB"), nameof(OnBtnShareFBClicked));
        BindButton(m_Character, "OnCharacterClicked");
        BindButton(m_Skin, "OnSkinClicked");
    }

    protected override void AfterInit() => m_canvas.Mode = CanvasMode.Overlay;

    public override void OnActive()
    {
        m_btnCharList.CheckSetActive(true);
        // A visit starts with empty lists and no pick, whatever the last one left behind.
        CloseLists();
        (_showList, _currentCharID, _currentSkinID) = (false, 0, 0);
        m_ShareGroup.CheckSetActive(false);
        m_TakePicturesLight.CheckSetActive(false);
        m_WorldNode_PhotoAddUI.CheckSetActive(false);
        if (_entity is null || FindBuildingNode(_entity) is not { } node)
            return;

        // Anchor and animator must be set before installOneCharacter runs, since it copies both
        // into its request.
        _m_CharPos = node.Find(CharAnchor);
        // The animator on the building's own node wins; otherwise the tree is searched, inactive
        // nodes included.
        _animator = node.Get<Animator>() ?? node.GetInTree<Animator>(includeInactive: true);
        // A character already working at the building becomes the poser and only has its life
        // extended; a new one, in the player's current skin, is requested only when there is none.
        var worker = FindWorker(_entity);
        if (worker is not null)
            worker.lifeTime = ForEver;
        else
            installOneCharacter(SystemData.m_curHeadSkin);
    }

    public override void OnInactive()
    {
        clearClones(0);
        DropPicture();
    }

    public void OnBtnCloseClicked() => Hide();

    /// <summary>
    /// Toggles the lists. Closing also resets both ids, or the early return in onBtnClick would
    /// swallow the same pick after reopening: with character 7 picked, closed and picked again, 7
    /// differs from 0 and its skins are listed anew.
    /// </summary>
    public void OnBtnCharListClicked()
    {
        if (_showList)
        {
            CloseLists();
            (_currentCharID, _currentSkinID) = (0, 0);
        }
        else
        {
            refreshMyChar();
        }
        _showList = !_showList;
    }

    /// <summary>
    /// Does nothing when the node or its button is missing, so a view without that part still
    /// initialises.
    /// </summary>
    private void BindButton(WorldNode? node, string handler)
    {
        if (node?.Get<PushButton>() is { } button)
            TryBindButtonCallback(button, handler);
    }

    /// <summary>The building's main node: its layer's node at the building's cell.</summary>
    private static WorldNode? FindBuildingNode(EntityOnList building)
    {
        if (Config.currentSavedData?.layers.layers_entity is not { } layers)
            return null;
        // Cells are numbered row by row along x: with a max_unit_X of 10, X 3 and Z 2 give cell
        // 23.
        var cell = building.Z * Config.max_unit_X + building.X;
        foreach (var layer in layers)
        {
            if (layer.index != building.layerIndex)
                continue;
            // The first layer with the building's index decides; a cell outside its array or an
            // empty one gives null, and no further layer is tried.
            return cell >= 0 && cell < layer.blueprints.Length ? layer.blueprints[cell]?.obj : null;
        }
        return null;
    }

    /// <summary>
    /// Returns the first character whose workplace is this building, or null when nobody works
    /// there.
    /// </summary>
    private static EntityForCharacter? FindWorker(EntityOnList building)
    {
        foreach (var character in Homeland.Entity.entity_char)
        {
            if (character.workBuilding == building)
                return character;
        }
        return null;
    }

    /// <summary>
    /// Joins the skin with the building's photo row, which supplies the scale and the animations of
    /// character and building, and broadcasts the request; whoever listens does the loading.
    /// Without a building nothing is sent.
    /// </summary>
    private void installOneCharacter(int skin)
    {
        if (_entity is null)
            return;
        var photo = CData_Home_BuildingPhoto.GetInstance().GetValue_ByID(_entity.element.m_ID);
        var request = new LoadRequest
        {
            SkinID = skin,
            workinEntity = _entity,
            scale = photo.m_CloseupScale,
            animation = photo.m_CharAni,
            position = _m_CharPos,
            buildingAnimator = _animator,
            animationForBuilding = photo.m_BuildingAni,
        };
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_CreateEntity_Character, request);
    }

    /// <summary>
    /// Hides the panels and destroys their entries, so that the next refreshMyChar starts from an
    /// empty list.
    /// </summary>
    private void CloseLists()
    {
        m_CharListPanel.CheckSetActive(false);
        m_SkinListPanel.CheckSetActive(false);
        clearClones(0);
    }

    /// <summary>Destroys list entries: 0 both lists, 1 the characters, 2 the skins.</summary>
    private void clearClones(int kind)
    {
        if (kind is 0 or 1)
            DestroyAll(clones);
        if (kind is 0 or 2)
            DestroyAll(clonesSkin);

        static void DestroyAll(List<WorldNode> entries)
        {
            foreach (var entry in entries)
            {
                entry.Get<PushButton>()?.Clicked.Clear();
                entry.Destroy();
            }
            // Emptied after the loop, since changing a list while it is enumerated throws; without
            // this the next selection would touch destroyed nodes.
            entries.Clear();
        }
    }
}
