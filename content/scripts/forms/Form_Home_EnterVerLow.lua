-- The homeland needs a newer game than this one: restart to update, or close and stay in the city.
local Form = require "common/Form"

local Tip = Form.define { fullScreen = false }

function Tip:OnBtnRestartClicked()
    Game.App.Restart()
end

function Tip:OnBtnCloseClicked() self:Close() end

function Tip:OnBtnBGClicked() self:Close() end

return Tip
