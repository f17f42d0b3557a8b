-- The texts of content/texts in the player's language. Further arguments fill "{0}", "{1}" and so on.
local Texts = {}

local function filled(text, ...)
    local values = { ... }
    return (text:gsub("{(%d+)}", function(index)
        local value = values[index + 1]
        return value ~= nil and tostring(value)
    end))
end

--- From the section [UILanguage]; a missing text shows as its key.
function Texts.ui(key, ...)
    return filled(Game.MultiLanguageManager.Instance:GetUILanguage(key) or key, ...)
end

--- From the section [CommonText].
function Texts.common(id, ...)
    return filled(Game.UIFuncs.GetCommonTextStr(id), ...)
end

--- From the section [InitLangTxt], which is there from the first loading step on.
function Texts.early(key, ...)
    return filled(Game.ConfFact.LangFormat4DataInit(key), ...)
end

--- What a player typed, ready to draw: Arabic letters are joined and turned to run from the right.
function Texts.typed(text)
    return text:find "[\216-\219]" and Game.ArabicShaper.Shape(text) or text
end

--- Whether the player's language reads from the right, so that a paragraph starts its lines at the right edge.
function Texts.readsFromTheRight()
    return Game.MultiLanguageManager.g_iLanguageID == Game.LangeuageType.LT_Arabic
end

--- 1234567 as "1,234,567".
function Texts.number(value)
    local text, commas = string.format("%d", math.floor(value))
    repeat
        text, commas = text:gsub("^(-?%d+)(%d%d%d)", "%1,%2")
    until commas == 0
    return text
end

return Texts
