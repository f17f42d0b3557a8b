-- What a new homeland level opens: the buildings that can be bought from this level on.
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Unlocks = Form.define { fullScreen = false }

function Unlocks:OnActive()
    local level = Game.SystemData.m_Home_ShowLv
    self.m_Text_Level_Text.Text = Texts.common(10199, level)
    local opened = {}
    for id, rows in pairs(Game.CData_Home_BuildingStore.GetInstance():GetAll()) do
        for _, row in pairs(rows) do
            if row.m_LvReq == level and row.m_ItemReq.Length > 0 then opened[#opened + 1] = Home.building(row.m_ID) end
        end
    end
    table.sort(opened, function(a, b) return a.m_ID < b.m_ID end)
    View.show(self.m_UnlockList, nil, #opened > 0)
    View.fill(self.m_UnlockList, opened, function(cell, building)
        View.sprite(cell, "Icon", building.m_Pic)
        View.text(cell, "c_Name", building.m_mName)
        View.onClick(cell, nil, function() self:ShowTip(building) end)
    end)
    View.show(self.m_ItemTip, nil, false)
end

function Unlocks:ShowTip(building)
    View.show(self.m_ItemTip, nil, true)
    self.m_Text_TipTitle_Text.Text = building.m_mName
    self.m_Text_TipText_Text.Text = building.m_mBuildingInfo
end

function Unlocks:OnBtnTipCloseClicked()
    View.show(self.m_ItemTip, nil, false)
end

function Unlocks:OnBtnOkClicked()
    self:Close()
end

-- A tap beside the dialog does what its close button does.
function Unlocks:OnBtnBGClicked()
    self:OnBtnCloseClicked()
end

function Unlocks:OnBtnCloseClicked()
    self:Close()
end

return Unlocks
