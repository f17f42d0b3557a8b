-- The sickle over a ripe farm: drag it across the farms to harvest every ripe one it passes, or click it, or press
-- Enter or Space, to harvest the tapped farm and the ripe fields joined to it as one sweep would.
local Home = require "homeland/Home"
local Form = require "common/Form"

local Harvest = Form.define {
    fullScreen = false,
    events = { eHomelandEvent_HarvestFarmLandSuccess = "OnHarvested" },
}

local farmFunction, ripe = 4, 2

function Harvest:Init()
    local card = self.m_HarvestPanel:Require("m_HarvestPic")
    local triggers = Game.UIFuncs
    Home.dragCard(self, card, self.m_DragPic, function() self:EndSweep() end, function() self:ReapAround() end)
    triggers.AddEventTriggerListener2(card, "Drag", function(event)
        self.sweeping = true
        for _, farm in ipairs(Home.buildingsPassed(event)) do self:Reap(farm) end
    end)
end

-- One farm panel at a time: the sickle replaces a farm's product list or production screen left open, as after
-- sowing, so that neither stays behind it covering the homeland's buttons.
local replaced = { "Form_Home_ProdList", "Form_Home_Maker02" }

function Harvest:OnActive()
    self.reaped = {}
    local farm = self:Param()
    if farm then self.m_Title_Text.Text = farm.element.m_mName end
    Home.keepBeside(self, self.m_HarvestPanel)
    local flow = Game.UIStatic.StackFlow
    for _, name in ipairs(replaced) do
        local form = flow:GetUIById(Form.idOf(name))
        if form and form.IsActive then form:RemoveFromStack() end
    end
end

function Harvest:Reap(farm)
    if not farm or farm.element.m_FunctionType ~= farmFunction or farm.WorkStatus ~= ripe then return end
    if self.reaped[farm.entityID] then return end
    self.reaped[farm.entityID] = true
    Game.HomelandSceneCommonService.Instance:HarvestFramland(farm)
end

function Harvest:ReapAround()
    for _, farm in ipairs(Game.FarmSweep.Reach(self:Param(), Game.WorkStatus.COMPLETE)) do self:Reap(farm) end
end

function Harvest:PressChoice()
    if not self:Param() then return false end
    self:ReapAround()
    return true
end

-- Once the tapped farm is harvested there is nothing left to do here; a sweep still in progress ends first.
function Harvest:TappedFarmIsDone()
    local farm = self:Param()
    return farm and (self.reaped[farm.entityID] or farm.WorkStatus ~= ripe)
end

function Harvest:EndSweep()
    self.sweeping = false
    if self:TappedFarmIsDone() then Home.closeProducer(self) end
    self.reaped = {}
end

function Harvest:OnHarvested()
    if not self.sweeping and self:TappedFarmIsDone() then Home.closeProducer(self) end
end

function Harvest:FindClickTargetForFarmGuide()
    return self.m_HarvestPanel:Require("m_HarvestPic")
end

function Harvest:OnBtnCloseClicked()
    Home.closeProducer(self)
end

function Harvest:OnBack()
    Home.closeProducer(self)
end

return Harvest
