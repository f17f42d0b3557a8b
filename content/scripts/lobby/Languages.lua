local Tables = require "common/Tables"
local Texts = require "common/Texts"

local Languages = {}

function Languages.current()
    return Game.LanguageMgr.GetLanElement(Game.MultiLanguageManager.g_iLanguageID)
end

--- The rows of the languages on offer.
function Languages.all()
    local open = {}
    for _, row in ipairs(Tables.rows(Game.CData_MultiLanguage, "m_LanID")) do
        if row.m_ItsOpen ~= 0 then open[#open + 1] = row end
    end
    return open
end

--- A language's own name for itself, ready to draw whatever the game's language is.
function Languages.nameOf(row)
    return Texts.typed(row.m_LanguageName)
end

return Languages
