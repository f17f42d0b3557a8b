-- The loading screen: it shows how far boot/Boot has come, or a patch that holds it up.
local Boot = require "boot/Boot"
local Form = require "common/Form"
local Texts = require "common/Texts"
local Updates = require "update/Updates"

local Loading = Form.define()

function Loading:OnUpdate()
    local progress = Updates.progress or Boot.progress
    self.m_Progress_Slider.Value = progress
    self.m_Percent_Text.Text = math.floor(progress * 100) .. "%"

    if Boot.hasFailed then
        self:ShowFailure()
    elseif Boot.caption then
        self.m_Caption_Text.Text = Texts.early(Updates.caption or Boot.caption)
    end
end

function Loading:ShowFailure()
    -- Before the first caption there are no texts to ask for.
    self.m_Caption_Text.Text = Boot.caption and Texts.early "boot_failed" or "The game could not start."
    self.m_Progress.Active = false
    self.m_BtnQuit.Active = true
end

function Loading:OnBtnQuitClicked()
    Game.App.Quit()
end

return Loading
