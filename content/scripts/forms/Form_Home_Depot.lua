-- The warehouse: what is stored, by kind, and how full it is. Choose a good to sell some of it; the upgrade button
-- asks first, in Form_Home_Depot_UpGradeTips.
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Depot = Form.define {
    fullScreen = false,
    events = {
        eHomeLandEvent_WarehouseItemCountChange = "Refresh",
        eHomeLandEvent_WarehouseLeveUp = "Refresh",
        eHomeLandEvent_WarehouseSellItem = "OnSold",
    },
}

local tabs = { "m_Tab_All", "m_Tab_Crop", "m_Tab_Produce" } -- the product types All 0, Crop 1, Produce 2

function Depot:Init()
    for index, name in ipairs(tabs) do
        local tab = self[name .. "_Toggle"]
        tab.Changed:Add(function(isOn)
            if isOn then
                self.kind = index - 1
                self.chosen = nil
                self:Refresh()
            end
        end)
    end
end

-- Sales pay gold: the counters stand over the dimming while the depot is up, and go back to the island after.
function Depot:OnActive()
    self.kind = self.kind or 0
    Game.UIResourceShow.Instance:ShowResourceBar(self.form:GetID(), self.form.SortingOrder)
    self:Refresh()
end

function Depot:OnInactive()
    Game.UIResourceShow.Instance:HideResourceBar(self.form:GetID())
end

function Depot:Refresh()
    local warehouse = Home.warehouse()
    if not warehouse then return end
    self.m_Text_Capacity_Text.Text = Texts.number(warehouse:GetCurWarehouseProductNum()) .. "/" ..
        Texts.number(warehouse.Capacity)
    self.m_Text_Level_Text.Text = Texts.common(10199, warehouse.Lv)
    self.m_Capacity_Slider.Value = warehouse.Capacity > 0 and
        math.min(1, warehouse:GetCurWarehouseProductNum() / warehouse.Capacity) or 1
    local cells = {}
    for _, cell in ipairs(warehouse:GetWarehouseProductByProductType(self.kind)) do cells[#cells + 1] = cell end
    View.show(self.m_Empty, nil, #cells == 0)
    -- The sale card always shows a good of the tab, the first one unless another was chosen.
    local shown = false
    for _, cell in ipairs(cells) do
        if cell.itemId == self.chosen then shown = true end
    end
    if not shown then
        self.chosen = cells[1] and cells[1].itemId or nil
        self.amount = 1
    end
    View.fill(self.m_ProductGrid, cells, function(node, cell)
        View.sprite(node, "Icon", Home.item(cell.itemId).m_Icon)
        View.text(node, "c_Count", Texts.number(cell.itemNum))
        View.onClick(node, nil, function() self:Choose(cell.itemId) end)
    end)
    self:ShowSellTip()
end

function Depot:Choose(itemId)
    self.chosen = itemId
    self.amount = 1
    self:ShowSellTip()
end

function Depot:ShowSellTip()
    local id = self.chosen
    local owned = id and Home.warehouse():GetItemCount(id) or 0
    View.show(self.m_SellTip, nil, id ~= nil and owned > 0)
    if not id or owned == 0 then return end
    self.amount = math.max(1, math.min(self.amount or 1, owned))
    local goods, item = Home.goods(id), Home.item(id)
    View.sprite(self.m_SellTip, "m_MaterialIcon", item.m_Icon)
    -- Goods are sold; what is kept here for the depot's next level (the homeland coins) is told by its item row.
    local price = not goods:GetError() and goods.m_SellPrice or nil
    local forSale = price ~= nil and #price == 2 and price[2] > 0
    self.m_Text_ProductName_Text.Text = goods:GetError() and item.m_mItemName or goods.m_mName
    self.m_Text_ProductUse_Text.Text = goods:GetError() and item.m_mItemDesc or goods.m_mDesc
    for _, part in ipairs { "m_BtnMinus", "m_Text_SellNum", "m_BtnPlus", "Reward", "m_BtnSell" } do
        View.show(self.m_SellTip, part, forSale)
    end
    if not forSale then return end
    self.m_Text_SellNum_Text.Text = Texts.number(self.amount) .. "/" .. Texts.number(owned)
    View.sprite(self.m_SellTip, "Reward/m_RewardIcon", Home.item(price[1]).m_Icon)
    self.m_Text_RewardNum_Text.Text = Texts.number(price[2] * self.amount)
end

function Depot:OnBtnMinusClicked()
    self.amount = math.max(1, (self.amount or 1) - 1)
    self:ShowSellTip()
end

function Depot:OnBtnPlusClicked()
    self.amount = (self.amount or 1) + 1
    self:ShowSellTip()
end

function Depot:OnBtnSellClicked()
    if self.chosen then Home.warehouse():QuerySellItem(self.chosen, self.amount) end
end

function Depot:OnSold()
    Game.AudioManager.Instance:PlayAudioLua("Home_sfx_Shopping")
    self:Refresh()
end

function Depot:OnBtnUpgradeClicked()
    Form.open("Form_Home_Depot_UpGradeTips", nil, "Popup")
end

function Depot:OnBtnCloseClicked()
    self:Close()
end

function Depot:OnBtnBGClicked()
    self:Close()
end

return Depot
