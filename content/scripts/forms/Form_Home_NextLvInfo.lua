-- The homeland's level: the experience towards the next one, and what the next level brings.
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Level = Form.define { fullScreen = false }

function Level:OnActive()
    local player = Game.SystemData
    local level = player.m_Home_ShowLv
    local limit = player.m_SystemConfigInfo.m_VHomeLevelLimit.m_iHomeLevelLimit
    local progress = Game.GameSaveMgr.GetCurrentExpProgress(level)
    local shown, needed = progress[1] or 0, progress[2] or 0
    self.m_Text_Level_Text.Text = Texts.common(10199, level)
    local isTop = level >= limit
    self.m_Text_LevelExp_Text.Text = isTop and Texts.common(10335) or (Texts.number(shown) .. "/" .. Texts.number(needed))
    self.m_LevelSlider_Slider.Value = needed > 0 and math.min(1, shown / needed) or 1
    View.show(self.m_MaxLevel, nil, isTop)
    View.show(self.m_NextGroup, nil, not isTop)
    if isTop then return end
    local opened = {}
    for _, rows in pairs(Game.CData_Home_BuildingStore.GetInstance():GetAll()) do
        for _, row in pairs(rows) do
            if row.m_LvReq == level + 1 and row.m_ItemReq.Length > 0 then opened[#opened + 1] = Home.building(row.m_ID) end
        end
    end
    table.sort(opened, function(a, b) return a.m_ID < b.m_ID end)
    View.fill(self.m_UnlockList, opened, function(cell, building)
        View.sprite(cell, "Icon", building.m_Pic)
        View.text(cell, "c_Name", building.m_mName)
        View.onClick(cell, nil, function()
            View.show(self.m_ItemTip, nil, true)
            self.m_Text_TipTitle_Text.Text = building.m_mName
            self.m_Text_TipText_Text.Text = building.m_mBuildingInfo
        end)
    end)
    View.show(self.m_ItemTip, nil, false)
end

function Level:OnBtnCloseClicked()
    self:Close()
end

function Level:OnBtnBGClicked()
    self:Close()
end

return Level
