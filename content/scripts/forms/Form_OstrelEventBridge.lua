-- Opened by the homeland's main screen at every entry, beside it on the Main stack. It draws nothing and lets every
-- touch through; it must not count as a full screen, or the main screen below it would be hidden.
local Form = require "common/Form"

return Form.define { fullScreen = false }
