-- A crop sprouting on a field, under the guide's title; the button tells the tutorial that the scene has been seen.
local Form = require "common/Form"
local HomeGuide = require "guides/HomeGuide"

local Wheat = Form.define { fullScreen = false }

local closeForm = 4
local animationFinish = 10

function Wheat:OnActive()
    self.stepEnded = false
    local row = self:Param()
    if not row then return self:Close() end
    self.m_Text_Title_Text.Text = HomeGuide.text(row.m_mAniTitle) or HomeGuide.text(row.m_mCharDialog) or ""
    HomeGuide.button(self.m_BtnOk, row)
end

function Wheat:OnBtnOkClicked()
    HomeGuide.finishAndClose(self, closeForm)
end

function Wheat:OnInactive()
    HomeGuide.stepDone(self)
    -- A guide may wait for the end of this scene.
    HomeGuide.system():TryTriggerGuide(animationFinish, tostring(self:Param() and self:Param().m_AniId or ""), nil, nil, true)
end

return Wheat
