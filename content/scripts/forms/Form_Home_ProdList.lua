-- Every good a building can make, with what it needs and how long it takes. Choose one, by a click or by the arrows
-- and Enter or Space, to queue it in the building or, on a farm, to sow the farm and the idle fields joined to it as
-- one sweep would; or drag it over the idle farms in the scene to sow every one it passes.
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

-- The counts owned follow the warehouse while the list stays open, as when sowing one farm after another.
local List = Form.define { fullScreen = false, events = { eHomeLandEvent_WarehouseItemCountChange = "RefreshOwned" } }

local farmFunction, idle = 4, 0

function List:OnActive()
    self.asked = {}
    local building = self:Param()
    if not building then return end
    Home.keepBeside(self, self.view:Find("Panel"))
    self.m_Title_Text.Text = building.element.m_mName
    local products = {}
    for _, product in ipairs(Game.Common.getProductsFromFactoryID(building.element.m_ID, Home.levelOf(building))) do
        products[#products + 1] = product
    end
    self.products = products
    self.cellProducts = {}
    self.chosen = nil
    View.fill(self.m_WaresList, products, function(cell, product) self:ShowWare(cell, product) end)
end

function List:ShowWare(cell, product)
    local goods = product.element
    local row = Home.goods(goods.m_GoodID)
    View.sprite(cell, "Icon", Home.item(goods.m_GoodID).m_Icon)
    View.text(cell, "c_Name", row.m_mName)
    View.text(cell, "c_Time", Home.clock(goods.m_ConsumeTime))
    local needs = {}
    for _, pair in ipairs(goods.m_Consume1 or {}) do
        needs[#needs + 1] = Home.item(pair[1]).m_mItemName .. " x" .. pair[2]
    end
    View.text(cell, "c_Needs", #needs > 0 and table.concat(needs, ", ") or Texts.common(10346))
    self:ShowOwned(cell, goods.m_GoodID)
    View.show(cell, "Locked", product.isLock)
    View.show(cell, "Chosen", false)
    View.onClick(cell, "c_Choose", function() self:Choose(product) end)
    -- Cells are reused: the drag asks which good the cell shows now.
    self.cellProducts[cell] = product
    if not self.dragging then self.dragging = {} end
    if not self.dragging[cell] then
        self.dragging[cell] = true
        Home.dragCard(self, cell, self.m_DragPic,
            function(point) self:Dropped(self.cellProducts[cell], point) end,
            function() self:Choose(self.cellProducts[cell]) end)
        Game.UIFuncs.AddEventTriggerListener2(cell, "BeginDrag", function() self.sown = {} end)
        Game.UIFuncs.AddEventTriggerListener2(cell, "Drag", function(event)
            for _, farm in ipairs(Home.buildingsPassed(event)) do self:Sow(self.cellProducts[cell], farm) end
        end)
    end
end

function List:ShowOwned(cell, good)
    View.text(cell, "c_Owned", Texts.common(10345) .. " " .. Texts.number(Home.owned(good)))
end

function List:RefreshOwned()
    for cell, product in pairs(self.cellProducts or {}) do
        self:ShowOwned(cell, product.element.m_GoodID)
    end
end

-- The card sows as the sickle reaps: each idle farm it passes, once in a sweep, and the farm where it is let go.
function List:Sow(product, farm)
    if not product or product.isLock or not farm or not farm.serverInfo then return end
    if farm.element.m_FunctionType ~= farmFunction or farm.WorkStatus ~= idle then return end
    self.sown = self.sown or {}
    if self.sown[farm.entityID] then return end
    self.sown[farm.entityID] = true
    Home.startWork(farm, product.element)
end

function List:Dropped(product, point)
    self:Sow(product, Home.buildingAt(point))
    self.sown = {}
end

function List:Choose(product)
    local building = self:Param()
    if product.isLock or not building.serverInfo then return end
    if building.element.m_FunctionType == farmFunction then
        Home.sowAround(building, self.asked, function(field)
            Home.startWork(field, product.element, function() self:Close() end)
        end)
        return
    end
    Home.startWork(building, product.element, function() self:Close() end)
end

-- The rows that show a good, in their order down the list.
function List:Rows()
    local rows = {}
    for index = 0, self.m_WaresList.ChildCount - 1 do
        local cell = self.m_WaresList:ChildAt(index)
        if cell.Active and self.cellProducts[cell] then rows[#rows + 1] = cell end
    end
    return rows
end

function List:MoveChoice(step, x, y)
    if x == 0 and y == 0 then return false end
    local rows = self:Rows()
    if #rows == 0 then return false end
    local at = 0
    for place, cell in ipairs(rows) do
        if cell == self.chosen then at = place end
    end
    at = at == 0 and 1 or math.max(1, math.min(#rows, at + (y ~= 0 and y or x)))
    self:Mark(rows[at])
    return true
end

function List:Mark(chosen)
    self.chosen = chosen
    for _, cell in ipairs(self:Rows()) do View.show(cell, "Chosen", cell == chosen) end
end

-- With no card chosen yet the key takes the first, which is also the one the tutorial's finger starts from.
function List:PressChoice()
    if not (self.chosen and self.chosen.Active) then self:Mark(self:Rows()[1]) end
    local product = self.chosen and self.cellProducts[self.chosen]
    if not product then return false end
    self:Choose(product)
    return true
end

function List:FindClickTargetForFarmGuide()
    return self.m_WaresList.ChildCount > 1 and self.m_WaresList:ChildAt(1) or nil
end

function List:OnBtnCloseClicked()
    self:Close()
end

return List
