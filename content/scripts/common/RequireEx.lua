-- Loaded before everything else: optional modules, and forgetting the game's modules for another boot.
local RequireEx = {}

local standard = {}
for name in pairs(package.loaded) do standard[name] = true end

--- The module, or nil when the game has no such script.
function RequireEx.optional(name)
    if package.loaded[name] or Game.LuaManager.Instance:HasModule(name) then return (require(name)) end
end

function UnLoadAllLuaFile()
    for name in pairs(package.loaded) do
        if not standard[name] then package.loaded[name] = nil end
    end
end

function print(...)
    local words = table.pack(...)
    for i = 1, words.n do words[i] = tostring(words[i]) end
    Game.ILog.Info(table.concat(words, "\t"))
end

return RequireEx
