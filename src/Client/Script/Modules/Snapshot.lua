-- The module "snapshot": a function that lists every table, function, coroutine and object that is still reachable.
-- An entry's key is the address of the value, and its value the kind and the shortest way to it.
local debug = ...
local counted = { table = true, ["function"] = true, thread = true, userdata = true }

local function visitTable(visit, t, path)
    for key, value in next, t do
        local isPlain = type(key) == "string" or type(key) == "number"
        visit(value, path .. (isPlain and "." .. key or "[" .. type(key) .. "]"))
        visit(key, path .. " (key)")
    end
    visit(debug.getmetatable(t), path .. " (metatable)")
end

local function visitUpvalues(visit, f, path)
    for i = 1, debug.getinfo(f, "u").nups do
        local name, value = debug.getupvalue(f, i)
        visit(value, path .. " (upvalue " .. name .. ")")
    end
end

local function visitLocals(visit, thread, path)
    local level = 1
    while thread ~= coroutine.running() and debug.getinfo(thread, level, "l") do
        for i = 1, math.maxinteger do
            local name, value = debug.getlocal(thread, level, i)
            if not name then break end
            visit(value, path .. " (local " .. name .. ")")
        end
        level = level + 1
    end
end

local explorers = { table = visitTable, ["function"] = visitUpvalues, thread = visitLocals }

return function()
    local queue, paths, census = {}, {}, {}
    local function visit(value, path)
        if counted[type(value)] and not paths[value] then
            paths[value] = path
            queue[#queue + 1] = value
        end
    end

    visit(_G, "_G")
    visit(debug.getregistry(), "registry")
    for _, value in ipairs(queue) do
        census[string.format("%p", value)] = type(value) .. " " .. paths[value]:gsub("%c", " ")
        local explore = explorers[type(value)]
        if explore then explore(visit, value, paths[value]) end
    end
    return census
end
