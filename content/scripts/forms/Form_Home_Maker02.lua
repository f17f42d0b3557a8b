-- A farm or a factory: what it makes now and how long that takes, what is ready, and the goods it can make. A card
-- dragged over the farms in the scene sows every idle one it passes; a card clicked, or chosen by the arrows and played
-- by Enter or Space, sows this farm and the idle fields joined to it as one sweep would, or queues the goods in a
-- factory; a card dropped anywhere else queues it here.
local Form = require "common/Form"
local Session = require "net/Session"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Maker = Form.define { fullScreen = false, events = { eHomeLandEvent_WarehouseItemCountChange = "Refresh" } }

local farmFunction, idle, working = 4, 0, 1
local cardCount = 6
local refreshSeconds = 0.5

function Maker:Init()
    for index = 1, cardCount do
        local card = self.m_ProductList:Require("Product_" .. index)
        -- The card is a button: its click, or Enter while the keys' frame is on it, plays it, once.
        Home.dragCard(self, card, self.m_DragPic, function(point) self:Dropped(index, point) end)
        View.onClick(card, nil, function() self:Play(index) end)
        Game.UIFuncs.AddEventTriggerListener2(card, "BeginDrag", function() self.swept = {} end)
        Game.UIFuncs.AddEventTriggerListener2(card, "Drag", function(event)
            for _, target in ipairs(Home.buildingsPassed(event)) do self:Sweep(index, target) end
        end)
    end
end

function Maker:OnActive()
    self.chosen = nil
    self.asked = {}
    self.elapsed = 0
    Home.keepBeside(self, self.view:Find("Panel"))
    self:Refresh()
    self:ShowChosen()
    self:ShowCropsForGuide()
end

-- The planting walk-through of the homeland tutorial takes its card from the production list, so a farm opened under
-- it shows that list of crops too.
local farmGuide = 8

function Maker:ShowCropsForGuide()
    local building = self:Param()
    local guides = Game.HomelandGuideSystem.Instance
    if not building or building.element.m_FunctionType ~= farmFunction or guides.curGuideId == 0 then return end
    local guide = Game.CData_Home_Guide.GetInstance():GetValue_ByHomeGuideID(guides.curGuideId)
    if guide.m_ActionType == farmGuide then Form.open("Form_Home_ProdList", building, "Flow") end
end

function Maker:OnUpdate(dt)
    self.elapsed = self.elapsed + dt
    if self.elapsed < refreshSeconds then return end
    self.elapsed = 0
    self:ShowProgress()
end

-- Between two looks only the work under way moves, its clock and its bar: a new record of the building, a level, or
-- a work begun or done shows the whole panel anew.
function Maker:ShowProgress()
    local building = self:Param()
    if not building then return end
    local info, shown = building.serverInfo, self.shown
    if not shown or building ~= shown.building or info ~= shown.info or building.level ~= shown.level
        or info and (info.vWork ~= shown.works or info.vFinishWork ~= shown.finished
            or info.iBeginWorkTime ~= shown.begun or info.iBuildingLv ~= shown.infoLevel) then
        return self:Refresh()
    end
    if shown.current then self:ShowCurrent(info, shown.current) end
end

function Maker:Products()
    local building = self:Param()
    local list = Game.Common.getProductsFromFactoryID(building.element.m_ID, Home.levelOf(building))
    local products = {}
    for _, product in ipairs(list) do products[#products + 1] = product end
    return products
end

function Maker:Refresh()
    local building = self:Param()
    self.shown = nil
    if not building then return end
    local info = building.serverInfo
    self.shown = { building = building, info = info, level = building.level, works = info and info.vWork,
        finished = info and info.vFinishWork, begun = info and info.iBeginWorkTime, infoLevel = info and info.iBuildingLv }
    self.m_Title_Text.Text = building.element.m_mName
    self.m_BuildingLv_Text.Text = Texts.common(10199, Home.levelOf(building))
    self:ShowLevelUp(building)
    self:ShowWork(building.serverInfo)
    self:ShowProducts()
end

-- The price of the next level, paid from the warehouse; hidden at the last level.
function Maker:ShowLevelUp(building)
    local row = Home.nextLevel(building)
    local cost = row and row.m_ItemReq and row.m_ItemReq[1] or nil
    View.show(self.m_BtnLvUp, nil, row ~= nil)
    if not row then return end
    if cost then
        View.sprite(self.m_BtnLvUp, "Icon", Home.item(cost[1]).m_Icon)
        View.text(self.m_BtnLvUp, "c_Price", Texts.number(cost[2]))
    else
        View.text(self.m_BtnLvUp, "c_Price", Texts.common(10346))
    end
    self.m_BtnLvUp_Button.Interactable = not cost or Home.owned(cost[1]) >= cost[2]
end

function Maker:OnBtnLvUpClicked()
    local building = self:Param()
    if not building or not building.serverInfo or not Home.nextLevel(building) then return end
    Session.request("Cmd_Building_LvUp_CS", { iBuildingId = building.entityID }, function(reply)
        if not reply then return end
        building.serverInfo.iBuildingLv = reply.iBuildingLv
        building.level = reply.iBuildingLv
        Game.AudioManager.Instance:PlayAudioLua("Home_sfx_Lvup")
        self:Refresh()
    end, true)
end

function Maker:ShowWork(info)
    local works = info and info.vWork or nil
    local current = works and #works > 0 and works[1] or nil
    View.show(self.m_Producing, nil, current ~= nil)
    View.show(self.m_Idle, nil, current == nil)
    if current then
        View.sprite(self.m_Producing, "m_ProductIcon", Home.item(current.iProductCfgId).m_Icon)
        self.workClock = self.workClock or Home.countdown(self.m_Text_CountDown_Text)
        self.shown.current = { needTime = current.iNeedTime }
        self:ShowCurrent(info, self.shown.current)
    end
    local finished = info and info.vFinishWork or nil
    local ready = {}
    for index = 1, finished and #finished or 0 do ready[index] = finished[index] end
    View.fill(self.m_ReadyList, ready, function(cell, work, index)
        View.sprite(cell, "Icon", Home.item(work.iProductCfgId).m_Icon)
        View.text(cell, "c_Count", "x" .. work.iProductNum)
        View.onClick(cell, nil, function() self:Claim(index - 1) end)
    end)
end

function Maker:ShowCurrent(info, current)
    local spent = Home.now() - info.iBeginWorkTime
    self.workClock:Show(math.max(0, current.needTime - spent))
    self.m_ProductionSlider_Slider.Value = current.needTime > 0 and math.min(1, spent / current.needTime) or 1
end

function Maker:ShowProducts()
    local products = self:Products()
    for index = 1, cardCount do
        local card = self.m_ProductList:Require("Product_" .. index)
        local product = products[index]
        card.Active = product ~= nil
        if product then
            local goods = product.element
            local item = Home.item(goods.m_GoodID)
            View.sprite(card, "Icon", item.m_Icon)
            View.text(card, "c_Name", Home.goods(goods.m_GoodID).m_mName)
            View.text(card, "c_Time", Home.clock(goods.m_ConsumeTime))
            View.show(card, "Locked", product.isLock)
        end
    end
end

-- Each farm that the card passes takes a crop, once in a sweep; the screen waits for the card to be let go before
-- it closes.
function Maker:Sweep(index, target)
    if target.element.m_FunctionType ~= farmFunction then return end
    self.sweeping = true
    self.swept = self.swept or {}
    if self.swept[target.entityID] then return end
    self.swept[target.entityID] = true
    self:Sow(index, target)
end

-- A farm under the drop takes a crop; anything else queues the goods in this screen's building.
function Maker:Dropped(index, point)
    local target = Home.buildingAt(point)
    local swept = self.swept or {}
    self.sweeping, self.swept = false, {}
    if target and target.element.m_FunctionType == farmFunction then
        if not swept[target.entityID] then self:Sow(index, target) end
    elseif self:Param().element.m_FunctionType ~= farmFunction then
        self:Produce(index, self:Param())
    end
    if self.sownInSweep then
        self.sownInSweep = false
        Home.closeProducer(self)
    end
end

-- A farm is sown with the fields that a sweep from it takes in; a factory queues the goods.
function Maker:Play(index)
    local building = self:Param()
    if not building then return end
    if building.element.m_FunctionType ~= farmFunction then return self:Produce(index, building) end
    Home.sowAround(building, self.asked, function(field) self:Produce(index, field) end)
end

-- A field swept or dropped on while an answer for it is awaited is left alone, as a press leaves it.
function Maker:Sow(index, farm)
    if self.asked[farm.entityID] then return end
    self.asked[farm.entityID] = true
    self:Produce(index, farm)
end

local columns = 3

function Maker:MoveChoice(step, x, y)
    if x == 0 and y == 0 then return false end
    local shown = {}
    for index = 1, cardCount do
        if self.m_ProductList:Require("Product_" .. index).Active then shown[#shown + 1] = index end
    end
    if #shown == 0 then return false end
    local at = 0
    for place, index in ipairs(shown) do
        if index == self.chosen then at = place end
    end
    self.chosen = shown[at == 0 and 1 or View.gridStep(at, #shown, x, y, columns)]
    self:ShowChosen()
    return true
end

function Maker:ShowChosen()
    for index = 1, cardCount do
        View.show(self.m_ProductList:Require("Product_" .. index), "Chosen", index == self.chosen)
    end
end

-- With no card chosen yet the key takes the first that can be made now, the one the tutorial drags.
function Maker:PressChoice()
    if not self.chosen then
        local products = self:Products()
        for index = 1, cardCount do
            local product = products[index]
            if product and not product.isLock and self.m_ProductList:Require("Product_" .. index).Active then
                self.chosen = index
                break
            end
        end
        if not self.chosen then return false end
        self:ShowChosen()
    end
    self:Play(self.chosen)
    return true
end

function Maker:Produce(index, building)
    local product = self:Products()[index]
    if not product or product.isLock or not building or not building.serverInfo then return end
    if building.element.m_FunctionType == farmFunction and building.WorkStatus ~= idle then return end
    Home.startWork(building, product.element, function()
        self:Refresh()
        if building.element.m_FunctionType ~= farmFunction then return end
        if self.sweeping then
            self.sownInSweep = true
        elseif self.form.IsActive then
            Home.closeProducer(self)
        end
    end)
end

function Maker:Claim(slot)
    local building = self:Param()
    Home.buildings():QueryClaimProductLua(building.entityID, slot, function(reply)
        if not reply then return end
        building.serverInfo.vFinishWork = reply.vFinishWork
        building.timeSinceLastUpdate = 2147483648
        Game.AudioManager.Instance:PlayAudioLua("Home_sfx_Reap")
        self:Refresh()
    end)
end

--- The tutorial drags the first card that can be made now.
function Maker:FindDragTargetForProductGuide()
    for index, product in ipairs(self:Products()) do
        if not product.isLock then return self.m_ProductList:Require("Product_" .. index) end
    end
end

function Maker:OnBtnInfoClicked()
    Form.open("Form_Home_ProdList", self:Param(), "Flow")
end

function Maker:OnBtnCloseClicked()
    Home.closeProducer(self)
end

function Maker:OnBack()
    Home.closeProducer(self)
end

return Maker
