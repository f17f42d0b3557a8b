-- A marker that the main screen opens at every entry. It shows nothing yet and lets every touch through.
local Form = require "common/Form"

return Form.define { fullScreen = false }
