-- The choice of language. The client restarts to load another one.
local Languages = require "lobby/Languages"
local Screen = require "common/Screen"
local View = require "common/View"

local Choice = Screen.dialog()

function Choice:Refresh()
    View.fill(self.m_Languages, Languages.all(), function(button, language)
        local isCurrent = language.m_ID == Languages.current().m_ID
        View.sprite(button, nil, isCurrent and "Atlas_UI/Button_Yellow" or "Atlas_UI/Button_Blue")
        View.text(button, "c_Name", Languages.nameOf(language))
        View.onClick(button, nil, function()
            if isCurrent then self:Close() else Game.MultiLanguageManager.Instance:ChangeLanguageID(language.m_ID) end
        end)
    end)
end

return Choice
