-- Says what opens terrain editing: the tool shed, from its homeland level on.
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"

local Tips = Form.define { fullScreen = false }

local toolShed = 300

function Tips:OnActive()
    local level = Game.Common.getBuildingOpenLevel(toolShed)
    self.m_Text_Condition_Text.Text = Texts.ui("Home_Terrain_Condition", Home.building(toolShed).m_mName, level)
end

function Tips:OnBtnCloseClicked() self:Close() end

function Tips:OnBtnBGClicked() self:Close() end

return Tips
