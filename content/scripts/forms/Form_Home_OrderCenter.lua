-- The order board: each customer's order with the goods it asks for and its reward. Ship an order when the
-- warehouse holds its goods, or turn it down to get a new one after a wait.
local Events = require "common/Events"
local Form = require "common/Form"
local Home = require "homeland/Home"
local Session = require "net/Session"
local Texts = require "common/Texts"
local View = require "common/View"

local Orders = Form.define { fullScreen = false, events = { eHomeLandEvent_WarehouseItemCountChange = "Refresh" } }

local refreshSeconds = 1

function Orders:OnActive()
    self.elapsed = 0
    Game.HomelandSceneCommonService.Instance:SendOrderListMsg()
    self:Refresh()
end

function Orders:OnUpdate(dt)
    self.elapsed = self.elapsed + dt
    if self.elapsed < refreshSeconds then return end
    self.elapsed = 0
    self:ShowClocks()
end

-- A second moves only the waiting orders' clocks: the board's answer from the server, or an order whose wait is over,
-- shows the board anew.
function Orders:ShowClocks()
    if Home.orders ~= self.shownOrders then return self:Refresh() end
    local now = Home.now()
    for _, waiting in ipairs(self.waiting) do
        local left = waiting.readyAt - now
        if left <= 0 then return self:Refresh() end
        waiting.clock:Show(left)
    end
end

function Orders:List()
    local orders = {}
    for _, order in pairs(Home.orders and Home.orders.mOrder or {}) do orders[#orders + 1] = order end
    table.sort(orders, function(a, b) return a.iOrderId < b.iOrderId end)
    return orders
end

function Orders:Refresh()
    self.shownOrders, self.waiting = Home.orders, {}
    local orders = self:List()
    View.show(self.m_Text_Waiting, nil, #orders == 0)
    -- A shipped order leaves the board: the first one is shown instead.
    if not self:Chosen() and orders[1] then self.chosen = orders[1].iOrderId end
    View.fill(self.m_OrderList, orders, function(cell, order) self:ShowOrder(cell, order) end)
    local progress, need = Home.orders and Home.orders.iOrderBoxProgress or 0, Home.ordersPerBox()
    View.progress(self.m_Progress, nil, progress, need)
    View.text(self.m_Progress, "c_Count", Texts.common(10197, math.min(progress, need), need))
    self:ShowChosen()
end

function Orders:Chosen()
    for _, order in ipairs(self:List()) do
        if order.iOrderId == self.chosen then return order end
    end
end

function Orders:ShowOrder(cell, order)
    local waiting = order.iNextRefreshTime > Home.now()
    local first = order.vOrderItem and #order.vOrderItem > 0 and order.vOrderItem[1] or nil
    View.show(cell, "Selected", order.iOrderId == self.chosen)
    View.show(cell, "c_Clock", waiting)
    View.show(cell, "Icon", not waiting and first ~= nil)
    if waiting then
        View.text(cell, "c_Clock", Home.clock(order.iNextRefreshTime - Home.now()))
        self.clocks = self.clocks or {}
        self.clocks[cell] = self.clocks[cell] or Home.countdown(cell:Require("c_Clock"):Get(Game.Label))
        self.waiting[#self.waiting + 1] = { readyAt = order.iNextRefreshTime, clock = self.clocks[cell] }
    end
    if first and not waiting then View.sprite(cell, "Icon", Home.item(first.iProductId).m_Icon) end
    View.show(cell, "Ready", not waiting and Home.canShip(order))
    View.show(cell, "c_Name", not waiting and first ~= nil)
    View.show(cell, "c_Pays", not waiting)
    if first and not waiting then
        View.text(cell, "c_Name", Texts.ui("Home_Orders_TileNeed", Home.item(first.iProductId).m_mItemName,
            Texts.number(first.iProductNum)))
    end
    if not waiting then
        local exp, money = Orders.Pays(order)
        View.text(cell, "c_Pays/c_Exp", Texts.number(exp))
        View.text(cell, "c_Pays/c_Coins", Texts.number(money))
    end
    View.onClick(cell, nil, function()
        self.chosen = order.iOrderId
        self:Refresh()
        -- Chosen by Enter on its framed card: the next Enter ships it.
        Game.KeyFocus.Hide()
    end)
end

-- The cards stand in rows of this many.
local cardsInRow = 3

--- The arrows move the choice among the orders, as a click on a card does, and Enter ships the chosen one; Tab goes
--- through the buttons.
function Orders:MoveChoice(step, x, y)
    local orders = self:List()
    if (x == 0 and y == 0) or #orders == 0 then return false end
    local at = 1
    for index, order in ipairs(orders) do
        if order.iOrderId == self.chosen then at = index end
    end
    self.chosen = orders[View.gridStep(at, #orders, x, y, cardsInRow)].iOrderId
    self:Refresh()
    return true
end

--- The home experience and the money that shipping an order brings.
function Orders.Pays(order)
    local exp, money = 0, 0
    for _, item in ipairs(order.vOrderItem or {}) do
        exp = exp + item.iRewardHomeExp
        for _, reward in ipairs(item.vRewardItem or {}) do money = money + reward.iNum end
    end
    return exp, money
end

function Orders:ShowChosen()
    local order = self:Chosen()
    local waiting = not order or order.iNextRefreshTime > Home.now()
    View.show(self.m_OrderDetail, nil, not waiting)
    if waiting then return end
    local needs = {}
    for _, item in ipairs(order.vOrderItem or {}) do needs[#needs + 1] = item end
    local exp, money = Orders.Pays(order)
    View.fill(self.m_NeedList, needs, function(cell, item)
        View.sprite(cell, "Icon", Home.item(item.iProductId).m_Icon)
        View.text(cell, "c_Count", Texts.ui("Home_Orders_Count", Texts.number(Home.owned(item.iProductId)),
            Texts.number(item.iProductNum)))
        View.show(cell, "Ready", Home.owned(item.iProductId) >= item.iProductNum)
    end)
    self.m_Text_Exp_Text.Text = "+" .. Texts.number(exp)
    self.m_Text_Money_Text.Text = "+" .. Texts.number(money)
    self.m_BtnDelivery_Button.Interactable = Home.canShip(order)
end

--- The tutorial points at the first good that the chosen order still lacks.
function Orders:GetUnSatisfyMaterialForGuide()
    local order = self:Chosen()
    for index, item in ipairs(order and order.vOrderItem or {}) do
        if Home.owned(item.iProductId) < item.iProductNum then return self.m_NeedList:ChildAt(index), item.iProductId end
    end
end

function Orders:OnBtnDeliveryClicked()
    local order = self:Chosen()
    if not order or not Home.canShip(order) then return end
    Session.request("Cmd_Order_Finish_CS", { iOrderId = order.iOrderId, bFastFinish = false }, function(reply, code)
        Home.settlePaid(Game.PaidKind.OrderDelivery, order.iOrderId, reply, code, reply and reply.vItem)
        if not reply then return end
        Events.raise("eHomeLandEvent_OrderFinishAnim", order.iOrderId)
        Game.SystemData.SetOrderDelCD(0)
        Game.HomelandSceneCommonService.Instance:SendOrderListMsg()
        Game.AudioManager.Instance:PlayAudioLua("Home_sfx_Shopping")
        self:Close()
    end, true)
end

function Orders:OnBtnDeleteClicked()
    local order = self:Chosen()
    if not order then return end
    Session.request("Cmd_Order_Del_CS", { iOrderId = order.iOrderId }, function(reply)
        if not reply then return end
        order.iNextRefreshTime = reply.iNextRefreshTime
        Game.SystemData.SetOrderDelCD(reply.iNextRefreshTime - Home.now())
        Home.announceOrders()
        self:Refresh()
    end, true)
end

function Orders:OnBtnGiftClicked()
    -- A box whose answer was lost waits for the board to tell whether it was opened; until then another is not asked.
    if Game.PaidRequests.Waits(Game.PaidKind.OrderBox) then
        Game.HomelandSceneCommonService.Instance:SendOrderListMsg()
        return
    end
    -- What the box holds is written down before the request leaves: the server spends its orders once it has served it.
    Game.PaidRequests.OweOrderBox(Home.orders and Home.orders.iOrderBoxProgress or 0)
    Session.request("Cmd_Order_OpenBox_CS", {}, function(reply, code)
        Home.settlePaid(Game.PaidKind.OrderBox, 0, reply, code, reply and reply.vItem)
        if not reply then return end
        Home.keepBoxRewards(reply.vItem)
        local counts = {}
        for _, item in ipairs(reply.vItem or {}) do counts[#counts + 1] = item.iNum end
        Events.raise("eHomeLandEvent_OrderGiftBoxOpenAnim", counts[1] or 0, counts[2] or 0, counts[3] or 0, counts[4] or 0)
        Game.HomelandSceneCommonService.Instance:SendOrderListMsg()
    end, true)
end

-- A tap beside the dialog does what its close button does.
function Orders:OnBtnBGClicked()
    self:OnBtnCloseClicked()
end

function Orders:OnBtnCloseClicked()
    self:Close()
end

return Orders
