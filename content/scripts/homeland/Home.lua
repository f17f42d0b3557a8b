-- What the homeland's screens share: the buildings and goods they show, the cards that are dragged onto the scene,
-- and the standing handlers of the order, advanced-order and login-reward replies that the main screen asks for.
local Events = require "common/Events"
local Form = require "common/Form"
local Session = require "net/Session"
local Texts = require "common/Texts"
local View = require "common/View"

local Home = { orders = nil, advOrders = nil, loginReward = nil }

local selectedFarmEffect = 10002
local hiddenReward, readyReward, waitingReward = 1, 2, 3

function Home.building(id)
    return Game.CData_Home_BuildingMain.GetInstance():GetValue_ByID(id)
end

--- The level a building has on the server; its own field is never set by the world.
function Home.levelOf(building)
    local info = building.serverInfo
    return math.max(1, info and info.iBuildingLv or 1, building.level)
end

--- The row of a factory's next level, or nil at its last level.
function Home.nextLevel(building)
    local row = Game.CData_Home_Factory.GetInstance():GetValue_ByIDAndLevel(building.element.m_ID,
        Home.levelOf(building) + 1)
    if row:GetError() then return nil end
    return row
end

function Home.goods(id)
    return Game.CData_Home_Goods.GetInstance():GetValue_ByGoodID(id)
end

local largestNumber = 0x7fffffff

--- The item row of an id; an id that no row can have, the server's included, gives the table's missing row.
function Home.item(id)
    local number = math.tointeger(id)
    if not number or number < 1 or number > largestNumber then number = 0 end
    return Game.SystemData.GetItemValue_ByID(number)
end

--- True for an id that names an item of the table.
function Home.isItem(id)
    return not Home.item(id):GetError()
end

--- Counts the answer to a paying request noted before it left (`Game.PaidRequests`): a reply pays what it lists of
--- the player's own, a refusal pays nothing, and a reply lost with the connection leaves it to the next entry.
function Home.settlePaid(kind, subject, reply, code, items)
    Game.PaidRequests.Answer(kind, subject, reply ~= nil or code ~= nil, reply ~= nil, items)
end

--- Keeps what an order box gave, as pairs of item id and count, for the reward display that its opening brings up.
function Home.keepBoxRewards(items)
    local kept = {}
    for _, item in ipairs(items or {}) do kept[#kept + 1] = { item.iID, item.iNum } end
    Home.boxRewards = kept
end

--- What the last order box gave, once; nothing when none was opened since.
function Home.takeBoxRewards()
    local taken = Home.boxRewards or {}
    Home.boxRewards = nil
    return taken
end

--- Fills a list of reward tiles with pairs of item id and count, icon and "x" count; items that the table does not
--- know are left out.
function Home.fillRewards(list, rewards)
    local shown = {}
    for _, pair in ipairs(rewards or {}) do
        if Home.isItem(pair[1]) then shown[#shown + 1] = pair end
    end
    View.fill(list, shown, function(cell, pair)
        View.sprite(cell, "Icon", Home.item(pair[1]).m_Icon)
        View.text(cell, "c_Count", "x" .. Texts.number(pair[2]))
    end)
end

--- The row of a task's step, and its line: what it asks and how far it has come.
function Home.taskStep(taskId, step)
    local row = Game.CData_HomeTaskStep.GetInstance():GetValue_ByHomeTaskIDAndHomeTaskStep(taskId, step.stepId)
    return row, row.m_mTaskDesc .. "  " .. step:ProgressText(taskId)
end

-- The server's seconds, as a whole number that crosses from the client without a box.
function Home.now()
    return Game.GameTimeManager.GetCurrentTimestamp()
end

function Home.buildings()
    return Game.HomelandSceneBuildingService.Instance
end

function Home.warehouse()
    return Game.WarehouseManager.Instance
end

--- How many of an item the player has for the homeland: the warehouse's count of goods, else the player's own.
function Home.owned(id)
    local warehouse = Home.warehouse()
    return warehouse and warehouse:GetCommonItemCount(id) or Game.SystemData.GetItemNum(id)
end

--- "1h 5m", "5m 3s" or "3s".
function Home.clock(seconds)
    return Game.GameTimeManager.WaitText(math.max(0, math.floor(seconds)))
end

--- A label that counts a wait down in the words of `Home.clock`, written each second without a text of its own.
function Home.countdown(label)
    return Game.Countdown(label, Game.ClockWords.Units)
end

--- The farm and factory screens stand at the right over the scene: the camera keeps their building, and with a farm
--- the fields joined to it, in sight at the panel's left, where the cards are dragged to.
function Home.keepBeside(screen, panel)
    local camera, building = Game.CameraSystem.Instance, screen:Param()
    if camera and building and panel then camera:KeepInSightBeside(panel, building) end
end

--- The farm and factory screens stop the selection effect of their building when they close; nothing else does.
function Home.closeProducer(screen)
    Events.raise("eHomeLandEvent_StopVFX", selectedFarmEffect)
    screen:Close()
end

--- Lets a card be pressed, dragged with `picture` under the pointer, and dropped: `dropped(screenPoint)`.
--- A plain click calls `clicked()`.
function Home.dragCard(screen, card, picture, dropped, clicked)
    local triggers = Game.UIFuncs
    local area = picture.Parent.Rect
    local function follow(event)
        local inside, point = area:TryScreenToLocal(event.Position, event.PressCamera)
        if inside ~= false and point then picture.Rect.Offset = point end
    end
    triggers.AddEventTriggerListener(card, "Down", function() screen.pressed = card end)
    triggers.AddEventTriggerListener(card, "BeginDrag", function(event)
        picture.Active = true
        follow(event)
    end)
    triggers.AddEventTriggerListener(card, "Drag", follow)
    triggers.AddEventTriggerListener(card, "EndDrag", function(event)
        picture.Active = false
        dropped(event.Position)
    end)
    triggers.AddEventTriggerListener(card, "Click", function()
        if clicked then clicked() end
    end)
end

--- Takes the server's answer to a work request into the building: its jobs, what is done and when work began.
--- The building looks at its work again on its next update.
function Home.takeWork(building, reply)
    local info = building.serverInfo
    info.vWork, info.vFinishWork, info.iBeginWorkTime = reply.vWork, reply.vFinishWork, reply.iBeginWorkTime
    building.timeSinceLastUpdate = 2147483648
    building:updateWorkStatus()
end

--- Starts making a product (a row of the products table) in a building: sows a farm or queues goods in a factory,
--- with the events the tutorial follows and the start sound; `started()` runs once the server has taken the work.
--- The player's own inputs (gold for seeds) are paid by the host as the request leaves; the warehouse's are taken
--- by the server.
function Home.startWork(building, product, started)
    local own = {}
    for _, pair in ipairs(product.m_Consume1 or {}) do
        if Game.HomeRewards.IsOwnItem(pair[1]) then own[#own + 1] = pair end
    end
    for _, pair in ipairs(own) do
        if not Game.SystemData.IsItemEnough(pair[1], pair[2]) then
            Game.UIFuncs.ShowMessageTip(Texts.ui("Items_NotEnough", Home.item(pair[1]).m_mItemName))
            return
        end
    end
    -- Paid, and written down, before the request leaves: the server queues the work once it is served, whatever
    -- becomes of its answer, and the host gives the gold back where the work was refused or never arrived.
    if not Game.HomeManager.PayAheadForWork(building, product) then return end
    Events.raise("eHomelandEvent_AddToProductList")
    Home.buildings():QueryAddWork(building.entityID, 0, product.m_GoodID, function(reply, message)
        if not reply or (message and message.rspcode ~= 0) then
            Events.raise("eHomelandEvent_AddToProductListFail")
            return
        end
        Home.takeWork(building, reply)
        Events.raise("eHomelandEvent_AddToProductListSuccess")
        Game.AudioManager.Instance:PlayAudioLua("Home_sfx_StartBuilding")
        if started then started() end
    end)
end

--- The building under a point of the screen, or nil.
-- Sows a farm and every idle field a sweep from it would take in, each through `sow(field)`. A field asked for stays
-- idle until its answer comes: one already in `asked` is left alone, so that it is never asked, and paid for, twice.
function Home.sowAround(farm, asked, sow)
    for _, field in ipairs(Game.FarmSweep.Reach(farm, Game.WorkStatus.IDLE)) do
        if not asked[field.entityID] then
            asked[field.entityID] = true
            sow(field)
        end
    end
end

function Home.buildingAt(screenPoint)
    local input = Game.InputSystem.Instance
    return input and input:SimulateRayCastEntiry(screenPoint)
end

-- The buildings that a drag passed over since its last frame, each once: all of them are swept, however quick the hand.
function Home.buildingsPassed(event)
    local input = Game.InputSystem.Instance
    return input and input:BuildingsPassedBy(event) or {}
end

--- How many shipped orders fill the order board's gift at the island's level, as the order box table says.
function Home.ordersPerBox()
    local level = Game.SystemData.m_Home_ShowLv
    local rows = {}
    for _, row in pairs(Game.CData_Home_OrderBox.GetInstance():GetAll()) do rows[#rows + 1] = row end
    table.sort(rows, function(a, b) return a.m_ID < b.m_ID end)
    for _, row in ipairs(rows) do
        local levels = row.m_HomeLevel
        local fits = not levels or levels.Length ~= 2 or (levels[1] <= level and level <= levels[2])
        if fits and row.m_OrderNeed > 0 then return row.m_OrderNeed end
    end
    return 0
end

function Home.loginRewardRows()
    local rows = {}
    for _, row in pairs(Game.CData_Home_LoginReward.GetInstance():GetAll()) do rows[#rows + 1] = row end
    table.sort(rows, function(a, b) return a.m_Index < b.m_Index end)
    return rows
end

--- 1 hidden (every reward taken), 2 ready, 3 waiting, and the seconds until the next one.
function Home.loginRewardState()
    local info = Home.loginReward
    if not info then return hiddenReward, 0 end
    if info.iClaimRewardTimes >= #Home.loginRewardRows() then return hiddenReward, 0 end
    local wait = (info.iNextClaimRewardTime or 0) - Home.now()
    if wait <= 0 then return readyReward, 0 end
    return waitingReward, math.min(wait, largestNumber)
end

function Home.announceLoginReward()
    Events.raise("eHomeLandEvent_LoginRewardAnim", Home.loginRewardState())
end

--- Whether an order can be shipped with what the warehouse holds.
function Home.canShip(order)
    for _, item in ipairs(order.vOrderItem or {}) do
        if Home.owned(item.iProductId) < item.iProductNum then return false end
    end
    return true
end

function Home.announceOrders()
    local ready = false
    for _, order in pairs(Home.orders and Home.orders.mOrder or {}) do
        if order.iNextRefreshTime <= Home.now() and Home.canShip(order) then ready = true end
    end
    Events.raise("eHomeLandEvent_ShowOrderRed", ready)
end

function Home.announceAdvancedOrders()
    local ready = false
    for _, order in pairs(Home.advOrders and Home.advOrders.mAdvOrder or {}) do
        for _, item in ipairs(order.vAdvOrderItem or {}) do
            if not item.bClaimed and Home.owned(item.iProductId) >= item.iProductNum then ready = true end
        end
    end
    Events.raise("eHomeLandEvent_ShowAdvOrderRed", ready)
end

function Home.start()
    Session.onPush("Cmd_Order_Init_SC", function(reply)
        if not reply then return end
        Home.orders = reply
        -- A box whose answer was lost is settled by the progress that the board brings.
        Game.PaidRequests.SettleOrderBoxes(reply.iOrderBoxProgress)
        Home.announceOrders()
    end)
    Session.onPush("Cmd_AdvOrder_Init_SC", function(reply)
        if not reply then return end
        Home.advOrders = reply
        Home.announceAdvancedOrders()
    end)
    Session.onPush("Cmd_Home_Simple_Info_SC", function(reply)
        if not reply then return end
        Home.loginReward = reply
        Game.SystemData.m_Home_nClaimRewardTimes = math.min(reply.iClaimRewardTimes, largestNumber)
        -- A gift whose answer a stopped game never read is settled by what the server says was taken.
        Game.PaidRequests.SettleLoginRewards(reply.iClaimRewardTimes)
        Home.announceLoginReward()
    end)
    Events.on("eHomeLandEvent_OpenRewardDisplay", function(rewards)
        Form.open("Form_Home_Rewarddisplay", rewards, "Flow")
    end)
end

return Home
