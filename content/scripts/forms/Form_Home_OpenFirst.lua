-- A short note that the homeland opens at a later pass level; any tap closes it.
local Form = require "common/Form"
local Texts = require "common/Texts"

local Tip = Form.define { fullScreen = false }

function Tip:OnActive()
    local level = Game.SystemData.m_SystemConfigInfo.m_VHomeOpen.m_iNeedBPLv
    self.m_Text_Tip_Text.Text = Texts.ui("Home_OpenFirst_Tip", level)
end

function Tip:OnBtnBGClicked() self:Close() end

return Tip
