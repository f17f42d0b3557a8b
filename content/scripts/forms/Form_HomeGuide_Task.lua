-- What the homeland's tasks and orders are for; the button closes it and finishes the guide's form rule.
local Form = require "common/Form"
local HomeGuide = require "guides/HomeGuide"

local Task = Form.define { fullScreen = false }

local closeForm = 4

function Task:OnActive()
    self.stepEnded = false
    local row = self:Param()
    if not row then return self:Close() end
    self.m_Text_Title_Text.Text = HomeGuide.text(row.m_mAniTitle) or ""
    self.m_Text_Desc_Text.Text = HomeGuide.text(row.m_mCharDialog) or ""
    HomeGuide.button(self.m_BtnOk, row)
end

function Task:OnBtnOkClicked()
    HomeGuide.finishAndClose(self, closeForm)
end

function Task:OnInactive()
    HomeGuide.stepDone(self)
end

return Task
