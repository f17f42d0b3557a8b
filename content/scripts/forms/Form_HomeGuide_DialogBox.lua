-- The guide snake's words for a homeland guide; the button closes them and finishes the guide's dialog rule.
local Form = require "common/Form"
local HomeGuide = require "guides/HomeGuide"

local Dialog = Form.define { fullScreen = false }

local closeDialog = 5

function Dialog:OnActive()
    self.stepEnded = false
    local row = self:Param()
    if not row then return self:Close() end
    self.m_Text_CharDialog_Text.Text = HomeGuide.text(row.m_mCharDialog) or ""
    HomeGuide.character(self.m_Spr_CharImg_Image, row)
    HomeGuide.button(self.m_BtnOk, row)
end

function Dialog:OnBtnOkClicked()
    HomeGuide.finishAndClose(self, closeDialog)
end

function Dialog:OnInactive()
    HomeGuide.stepDone(self)
end

return Dialog
