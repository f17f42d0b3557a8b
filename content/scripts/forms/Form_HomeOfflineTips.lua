-- The homeland is kept on the server, so it cannot be visited offline.
local Form = require "common/Form"

local Tip = Form.define { fullScreen = false }

function Tip:OnBtnCloseClicked() self:Close() end

function Tip:OnBtnBGClicked() self:Close() end

return Tip
