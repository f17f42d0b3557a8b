-- The Lua half of the binding. It runs once, with the whole standard library, and leaves a sandbox behind.
local dispatch, release, findType, findModule, areEqual, openSnapshot = ...
local debug, error, load, rawset, setmetatable, tostring, type = debug, error, load, rawset, setmetatable, tostring, type

-- The client returns its errors, because only Lua code may raise them. This is always reached by a tail call, so
-- level 2 is the line of the script.
local function checked(ok, ...)
    if ok then return ... end
    error((...), 2)
end

local function hostFunction(number)
    return function(...) return checked(dispatch(number, ...)) end
end

local forwardedMetamethods = { "__call", "__len", "__pairs", "__tostring", "__add", "__sub", "__mul", "__div", "__unm" }
local equal = hostFunction(areEqual)

-- The metatable of one class or of its objects. Each member is looked up when a script first names it.
local function makeMetatable(typeName, resolver)
    local members = setmetatable({}, {
        __index = function(known, name)
            local call, get, set = checked(dispatch(resolver, name))
            known[name] = (call or get or set) and { method = call and hostFunction(call), get = get, set = set } or false
            return known[name]
        end,
    })
    local metatable = { __metatable = false, __name = typeName, __gc = release, __eq = equal }

    function metatable.__index(self, key)
        local member = type(key) == "string" and members[key]
        if member and member.method then return member.method end
        if member and member.get then return checked(dispatch(member.get, self)) end
        local items = members["[]"]
        if items and items.get then return checked(dispatch(items.get, self, key)) end
        error(typeName .. " has no member '" .. tostring(key) .. "' that scripts can read", 2)
    end

    function metatable.__newindex(self, key, value)
        local member = type(key) == "string" and members[key]
        if member and member.set then return checked(dispatch(member.set, self, value)) end
        local items = not member and members["[]"]
        if items and items.set then return checked(dispatch(items.set, self, key, value)) end
        error(typeName .. " has no member '" .. tostring(key) .. "' that scripts can set", 2)
    end

    for i = 1, #forwardedMetamethods do
        local name = forwardedMetamethods[i]
        metatable[name] = function(...)
            local member = members[name] or error(typeName .. " does not support " .. name, 2)
            return member.method(...)
        end
    end
    return metatable
end

Game = setmetatable({}, {
    __index = function(classes, name)
        local class = checked(dispatch(findType, name))
        if class == nil then error("the game has no type '" .. tostring(name) .. "' that scripts can use", 2) end
        rawset(classes, name, class)
        return class
    end,
})

local function searchGame(name)
    local module = checked(dispatch(findModule, name))
    if module == nil then return "no script '" .. name .. "'" end
    return type(module) == "function" and module or function() return module end
end

package.searchers = { package.searchers[1], searchGame }
package.preload.snapshot = function() return openSnapshot(debug) end
package.loadlib, package.searchpath, package.path, package.cpath = nil, nil, nil, nil

_G.io, _G.dofile, _G.loadfile, string.dump = nil, nil, nil, nil
_G.os = { clock = os.clock, date = os.date, difftime = os.difftime, time = os.time }
_G.debug = { traceback = debug.traceback }
_G.load = function(chunk, name, _, ...) return load(chunk, name, "t", ...) end
package.loaded.io, package.loaded.os, package.loaded.debug = nil, _G.os, _G.debug

local function index(t, key) return t[key] end
local function assign(t, key, value) t[key] = value end
local function describeError(message) return debug.traceback(tostring(message), 2) end
local userdataBySlot = setmetatable({}, { __mode = "v" })
return index, assign, makeMetatable, describeError, userdataBySlot
