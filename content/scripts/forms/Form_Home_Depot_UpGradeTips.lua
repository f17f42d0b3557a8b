-- Asks before the warehouse grows: its capacity now and after, and what the next level costs.
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Tips = Form.define { fullScreen = false }

local rowCount = 4

function Tips:OnActive()
    local warehouse = Home.warehouse()
    local depot = Game.CData_Home_Depot.GetInstance()
    local now, next = depot:GetValue_ByDepotLv(warehouse.Lv), depot:GetValue_ByDepotLv(warehouse.Lv + 1)
    local isTop = next:GetError()
    self.m_Text_Capacity_Text.Text = isTop and Texts.common(10314) or
        Texts.number(now.m_Capacity) .. "  >  " .. Texts.number(next.m_Capacity)
    local costs = isTop and {} or now.m_LvCost
    for index = 1, rowCount do
        local row = self.m_CostList:Require("Cost_" .. index)
        local cost = costs[index]
        row.Active = cost ~= nil
        if cost then
            View.sprite(row, "Icon", Home.item(cost[1]).m_Icon)
            View.text(row, "c_Name", Home.item(cost[1]).m_mItemName)
            View.text(row, "c_Count", Texts.number(Home.owned(cost[1])) .. "/" .. Texts.number(cost[2]))
        end
    end
    self.m_BtnUpgrade_Button.Interactable = not isTop
end

function Tips:OnBtnUpgradeClicked()
    Home.warehouse():QueryLevelUp()
    self:Close()
end

function Tips:OnBtnCloseClicked()
    self:Close()
end

function Tips:OnBtnBGClicked()
    self:Close()
end

return Tips
