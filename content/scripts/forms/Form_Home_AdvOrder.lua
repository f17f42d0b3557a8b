-- The balloon's advanced order: goods to send off for a large experience reward, one slot at a time.
local Events = require "common/Events"
local Form = require "common/Form"
local Home = require "homeland/Home"
local Session = require "net/Session"
local Texts = require "common/Texts"
local View = require "common/View"

local Balloon = Form.define { fullScreen = false }

function Balloon:OnActive()
    Game.HomelandSceneCommonService.Instance:SendRequestAdvOrderListMsg()
    self:Refresh()
end

function Balloon:Slots()
    local slots = {}
    for position, order in pairs(Home.advOrders and Home.advOrders.mAdvOrder or {}) do
        for index, item in ipairs(order.vAdvOrderItem or {}) do
            slots[#slots + 1] = { position = position, index = index - 1, item = item, order = order }
        end
    end
    table.sort(slots, function(a, b) return a.position * 100 + a.index < b.position * 100 + b.index end)
    return slots
end

function Balloon:Refresh()
    local slots = self:Slots()
    View.show(self.m_Text_Waiting, nil, #slots == 0)
    View.fill(self.m_SlotList, slots, function(cell, slot)
        local item = slot.item
        View.sprite(cell, "Icon", Home.item(item.iProductId).m_Icon)
        View.text(cell, "c_Count", Texts.ui("Home_Orders_Count", Texts.number(Home.owned(item.iProductId)),
            Texts.number(item.iProductNum)))
        View.text(cell, "c_Exp", "+" .. Texts.number(item.iRewardHomeExp))
        View.show(cell, "Done", item.bClaimed)
        View.show(cell, "c_Ship", not item.bClaimed and Home.owned(item.iProductId) >= item.iProductNum)
        View.onClick(cell, "c_Ship", function() self:Ship(slot) end)
    end)
end

function Balloon:Ship(slot)
    Session.request("Cmd_AdvOrder_ClaimExp_CS", { iOrderPos = slot.position, iIndex = slot.index }, function(reply)
        if not reply then return end
        slot.item.bClaimed = true
        Game.Form_Home_Lobby.instance:SetAdvOrderCDByIndex(slot.position, reply.iNextRefreshTime - Home.now())
        Events.raise("eHomeLandEvent_ShowAdvOrderRed", false)
        self:Refresh()
    end, true)
end

-- A tap beside the dialog does what its close button does.
function Balloon:OnBtnBGClicked()
    self:OnBtnCloseClicked()
end

function Balloon:OnBtnCloseClicked()
    self:Close()
end

function Balloon:OnBtnTipCloseClicked()
    self:Close()
end

return Balloon
