/*
 * Makes, refreshes and removes the overlays of single buildings: construction boards, photo icons
 * and boards of finished goods. Homeland events and the per-frame FollowBuilding lead here; an
 * overlay is cloned from its template by Place and stored on the EntityOnList, after the previous
 * one has been destroyed, so a building holds at most one of each kind. OnUpdate drives refreshCD,
 * which takes a board from BuildStatus 1, counting, to 2, completed. The templates must have been
 * set by init, since nothing is made while one is null. Positions are not set here: initHeadPos
 * only finds the anchor that OnLateUpdate follows.
 */
namespace SnakeArena.Client.Homeland;

public sealed partial class Form_Home_ConstructionCD
{
    private const string ProductIconTemplate = "m_Product_Finished/m_Product_Icon";
    private const string DefaultProductSprite = "Atlas_HomeProducts/1000102";

    private const ulong MillisecondsPerHour = 3_600_000;
    private const ulong MillisecondsPerMinute = 60_000;

    /// <summary>
    /// Writes a countdown by the rule of hours, minutes or seconds, only when a shown number changed, and without a
    /// string: a board counts down every second.
    /// </summary>
    public static void WriteCountdown(
        Label? text,
        int hours,
        int minutes,
        int seconds,
        int shownHours,
        int shownMinutes,
        int shownSeconds,
        bool force
    )
    {
        if (text is null)
            return;
        // The branch picks which numbers are compared, while ShowWait gets the whole time in
        // seconds. With an hour or more left the seconds are ignored: going from 2:05:40 to
        // 2:05:39 writes nothing, but going from 0:05:40 to 0:05:39 does.
        if (hours >= 1)
        {
            if (force || hours != shownHours || minutes != shownMinutes)
                GameTimeManager.ShowWait(text, hours * 3600 + minutes * 60 + seconds);
        }
        else if (minutes >= 1)
        {
            if (force || minutes != shownMinutes || seconds != shownSeconds)
                GameTimeManager.ShowWait(text, hours * 3600 + minutes * 60 + seconds);
        }
        else if (force || seconds != shownSeconds)
        {
            GameTimeManager.ShowWait(text, hours * 3600 + minutes * 60 + seconds);
        }
    }

    /// <summary>Counts the construction boards down, at most once per second of frame time.</summary>
    private void refreshCD(float dt, bool force)
    {
        // The gathered time drops to zero after a pass and its remainder is lost. The countdown
        // does not drift from this, because RefreshBoard works from the server time and not from
        // dt.
        _timeSinceLastUpdate += dt;
        if (_timeSinceLastUpdate <= SecondsBetweenCountdowns)
            return;
        _timeSinceLastUpdate = 0;

        var now = (ulong)GameTimeManager.GetServerTimeN() * 1000;
        var buildings = Entity.entities;
        var count = buildings.Count;
        // The count is taken before the loop, so buildings added during the pass wait for the next
        // one; the second test keeps the index valid if the list shrinks, as RefreshBoard calls
        // out to the input system.
        for (var i = 0; i < count && i < buildings.Count; i++)
        {
            var building = buildings[i];
            if (building.buildTimeBoard is not { } board)
                continue;
            // Only a counting building needs the pass. Once RefreshBoard has set status 2 the
            // building is skipped, so its completion steps do not run every second, unless force
            // or its own forceRefresh asks for them.
            if (building.BuildStatus != 1 && !force && !building.forceRefresh)
                continue;
            RefreshBoard(building, board, now);
        }
    }

    /// <summary>
    /// Brings one board in line with the server time and sets BuildStatus to match. Both now and
    /// initTime are in milliseconds, while buildTime is in seconds and is multiplied up before they
    /// are compared.
    /// </summary>
    private void RefreshBoard(EntityOnList building, ConstructionCD board, ulong now)
    {
        building.forceRefresh = false;
        // The subtraction is unsigned: with a start later than now it would wrap round to a huge
        // number and complete the building at once, so such a start counts as zero elapsed.
        var elapsed = now >= building.initTime ? now - building.initTime : 0;
        var total = building.buildTime * 1000;
        // Reaching the total exactly already counts as finished, so the subtraction for the
        // remaining time below cannot go under zero.
        if (elapsed >= total)
        {
            board.m_ConstructionCompleted.CheckSetActive(true);
            board.m_UnderConstruction.CheckSetActive(false);
            board.root?.Find("m_Ad_Construct_ButtonGroup").CheckSetActive(false);
            building.BuildStatus = 2;
            InputSystem.dispatchRefreshEvent(building.X, building.Z, 1, 1, building.layerIndex);
            initHeadPos(building, building.obj, force: false);
            return;
        }

        // With 5,430,000 ms remaining, hours is 1, minutes is 90 - 60 = 30 and seconds is 5430 %
        // 60 = 30, so the board stands at 1:30:30. Fractions of a second are cut off.
        var remaining = total - elapsed;
        var hours = (int)(remaining / MillisecondsPerHour);
        var minutes = (int)(remaining / MillisecondsPerMinute) - 60 * hours;
        var seconds = (int)(remaining / 1000 % 60);
        WriteCountdown(board.text, hours, minutes, seconds, board._hour, board._minutes, board._seconds, force: false);
        // The comparison has to come before the new values are stored below, or it would never see
        // a change. A new board holds -1 in each field, so its first pass always writes the text
        // and refreshes the advert group.
        if (hours != board._hour || minutes != board._minutes || seconds != board._seconds)
            board.adGroup?.Refresh((int)(remaining / 1000));
        (board._hour, board._minutes, board._seconds) = (hours, minutes, seconds);
        board.m_ConstructionCompleted.CheckSetActive(false);
        board.m_UnderConstruction.CheckSetActive(true);
        building.BuildStatus = 1;
    }

    /// <summary>
    /// Replaces the building's construction board with a fresh clone. Without the template the
    /// building keeps what it has, and FollowBuilding tries again in each frame while a started
    /// building has no board.
    /// </summary>
    private void _onCreateCDIcon(EntityOnList building)
    {
        if (_source is null)
            return;
        building.buildTimeBoard?.root?.Destroy();

        var copy = Place(_source);
        var board = new ConstructionCD
        {
            text = copy.Find("m_UnderConstruction/m_Countdown/m_txt_Countdown")?.Get<Label>(),
            m_UnderConstruction = copy.Find("m_UnderConstruction"),
            m_ConstructionCompleted = copy.Find("m_ConstructionCompleted"),
            root = copy,
            rootRect = copy.Rect,
        };
        if (board.text is { } countdown)
            Countdown.Prepare(countdown, ClockWords.Units);
        // The clone shows the part that fits the current status until the next pass of refreshCD;
        // with a status other than 1 or 2 both parts stay hidden.
        board.m_ConstructionCompleted.CheckSetActive(building.BuildStatus == 2);
        board.m_UnderConstruction.CheckSetActive(building.BuildStatus == 1);
        if (board.m_ConstructionCompleted is { } tick)
            ActAsTapOnBuilding(tick, building);
        if (copy.Find("m_Ad_Construct_ButtonGroup") is { } adNode)
        {
            board.adGroup = AdGroup.Create(adNode);
            // The handler captures this building, so a tap on any board's button names the right
            // construction to OnConstructAdClick.
            board.adGroup.AddClickListener(() => OnConstructAdClick(building));
            adNode.Active = false;
        }
        initHeadPos(building, building.obj, force: false);
        building.buildTimeBoard = board;
    }

    /// <summary>
    /// Rebuilds the photo icon of a photo spot. For any other building it only looks up the anchor
    /// again, which is why onUpdateEntity can pass every building through here.
    /// </summary>
    private void _onShowPhotoIcon(EntityOnList? building, bool force)
    {
        if (building is null)
            return;
        if (building.element.m_FunctionType != FunctionPhoto)
        {
            initHeadPos(building, building.obj, force);
            return;
        }
        building.photoBuildingIcon?.Destroy();
        building.photoBuildingIcon = null;
        if (_photo_source is null)
            return;
        var icon = Place(_photo_source);
        ActAsTapOnPhotoSpot(icon, building);
        initHeadPos(building, building.obj, force);
        building.photoBuildingIcon = icon;
    }

    /// <summary>
    /// Clicking a photo spot's bubble starts photo mode as a tap on the spot itself does, and only when such a tap would.
    /// </summary>
    private static void ActAsTapOnPhotoSpot(WorldNode icon, EntityOnList spot)
    {
        if (icon.Get<Empty4Raycast>() is null)
            icon.Add<Empty4Raycast>();
        UIFuncs.AddEventTriggerListener(
            icon,
            PointerEventKind.Click,
            _ =>
            {
                // These conditions are read at the moment of the click, not when the icon is made,
                // so an icon that stays up for long still obeys the current input mode.
                if (
                    InputSystem.Instance is { Mode: OperationMode.None }
                    && !InputSystem.GlobalDisableClick
                    && !InputSystem.GlobalDisableTouch
                    && CameraSystem.Instance?.isExitingPhotoMode != true
                    && !spot.isPlaceHolder
                )
                    EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, spot);
            }
        );
    }

    /// <summary>The board of finished goods over a farm or a factory: one icon for each product among the finished work.</summary>
    private void onShowWorkStatusBorad(EntityOnList building)
    {
        if (building.element.m_FunctionType is not (FunctionFarm or FunctionFactory))
            return;
        building.workStatusBoard?.Destroy();
        building.workStatusBoard = null;

        if (building.serverInfo?.vFinishWork is { Count: > 0 } finished && _workStatus_source is not null)
        {
            var board = Place(_workStatus_source);
            building.workStatusBoard = board;
            var iconTemplate = board.Find(ProductIconTemplate);
            // The template is a child of the cloned board, so it is hidden to keep it from
            // appearing as an extra icon; its clones are switched on one by one.
            iconTemplate.CheckSetActive(false);
            if (iconTemplate is not null)
                AddProductIcons(iconTemplate, finished);
            board.Active = true;
            if (building.element.m_FunctionType == FunctionFarm)
                ActAsTapOnBuilding(board, building);
        }
        initHeadPos(building, building.obj, force: false);
    }

    /// <summary>
    /// Puts one icon beside the template for each different product. Finished work with the
    /// products 7, 7 and 9 gives two icons; a product whose item is not found or has no icon name
    /// gives none.
    /// </summary>
    private static void AddProductIcons(WorldNode template, IReadOnlyList<CC_Work> finished)
    {
        List<uint> shown = [];
        foreach (var work in finished)
        {
            if (shown.Contains(work.iProductCfgId))
                continue;
            var item = CData_Item.GetInstance().GetValue_ByItemID((int)work.iProductCfgId);
            if (item.GetError() || string.IsNullOrEmpty(item.m_MiniIcon))
                continue;
            var icon = template.Clone(template.Parent);
            icon.Active = true;
            UILuaHelper.SetAtlasSprite(icon.Get<Picture>(), item.m_MiniIcon, null, DefaultProductSprite);
            shown.Add(work.iProductCfgId);
        }
    }

    /// <summary>
    /// Tapping a mark over a building does what tapping the building does: a farm's board of finished goods, and the
    /// tick over a finished construction, which opens it.
    /// </summary>
    private static void ActAsTapOnBuilding(WorldNode mark, EntityOnList building)
    {
        if (mark.Get<Empty4Raycast>() is null)
            mark.Add<Empty4Raycast>();
        UIFuncs.AddEventTriggerListener(
            mark,
            PointerEventKind.Click,
            _ => InputSystem.Instance?.SimulateClick(building)
        );
    }

    private void onCreateEntity(EntityOnList building)
    {
        if (building.buildTime != 0)
        {
            _onCreateCDIcon(building);
            // The long step passes the one-second gate, so a building at status 1 shows its time
            // at once. The pass also refreshes the other counting boards and restarts the
            // interval.
            refreshCD(ForcedStep, force: false);
        }
        else if (building.element.m_FunctionType == FunctionPhoto)
        {
            _onShowPhotoIcon(building, force: false);
        }
    }

    /// <summary>
    /// The rebuilt icon starts out active, which also ends the hiding done by onMoveEntity.
    /// </summary>
    private void onUpdateEntity(EntityOnList building) => _onShowPhotoIcon(building, force: true);

    private void onMoveEntity(EntityOnList building) => building.photoBuildingIcon.CheckSetActive(false);

    private void onRevealEntity(EntityOnList building)
    {
        building.buildTimeBoard?.root.CheckSetActive(false);
        if (building.element.m_FunctionType == FunctionPhoto)
            _onShowPhotoIcon(building, force: false);
        HomeManager.saveWorldData(false);
    }

    /// <summary>A building that leaves the world, stored or sold, takes its overlays with it.</summary>
    private void onEntityRemoved(EntityOnList building)
    {
        building.buildTimeBoard?.root?.Destroy();
        building.buildTimeBoard = null;
        building.photoBuildingIcon?.Destroy();
        building.photoBuildingIcon = null;
        building.workStatusBoard?.Destroy();
        building.workStatusBoard = null;
        // With the reference cleared, an advert that pays out later finds no construction and asks
        // for no skip.
        if (curConstructAdEntity == building)
            curConstructAdEntity = null;
        if (PickedObjRenderingSystem.UniqueFarmClickTips is { entity: var shown } && shown == building)
            updateFarmCDTip(null, show: false);
        // The marker may be bound to either node, depending on whether a live head anchor was
        // there at binding time, so both are compared.
        if (
            bindOrderCenterIcon is not null
            && (bindOrderCenterIcon == building.headTrans || bindOrderCenterIcon == building.obj)
        )
            onUpdateOrderCenterStatus(0);
    }

    /// <summary>
    /// Binds the order-centre marker to the building with this asset id, or hides and unbinds it
    /// when there is none. OnLateUpdate reads the bound node's position in each frame.
    /// </summary>
    private void onUpdateOrderCenterStatus(int configId)
    {
        if (Entity.getEntityByAssetID(configId) is { } building)
        {
            m_OrderCenter.CheckSetActive(true);
            bindOrderCenterIcon = building.headTrans.IsAlive() ? building.headTrans : building.obj;
        }
        else
        {
            m_OrderCenter.CheckSetActive(false);
            bindOrderCenterIcon = null;
        }
    }
}
