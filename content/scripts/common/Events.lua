-- The client's event bus. An event is given by its name, as "eGameEvent_PlaySfx", or by its number.
local Events = {}

local bus = Game.EventCenterUtility
local ids = {}
local listenersById = {}

bus.InitEventDefines(ids)

local function idOf(event)
    return math.tointeger(event) or ids[event] or error("there is no event '" .. tostring(event) .. "'", 3)
end

-- A list is replaced and never changed, so a listener may add and remove listeners while it is called.
local function setListeners(id, listeners)
    listenersById[id] = listeners
    bus.MarkHasLuaListener(id, #listeners > 0)
end

local function without(list, unwanted)
    local rest = {}
    for _, item in ipairs(list) do
        if item ~= unwanted then rest[#rest + 1] = item end
    end
    return rest
end

--- Calls `handler` with the event's arguments until the returned function is called.
function Events.on(event, handler)
    local id, listener = idOf(event), { handler = handler }
    local listeners = { table.unpack(listenersById[id] or {}) }
    listeners[#listeners + 1] = listener
    setListeners(id, listeners)

    return function()
        listener.handler = nil
        setListeners(id, without(listenersById[id], listener))
    end
end

--- Raises an event for the client's listeners, whose signature the arguments must match, and then for the scripts'.
function Events.raise(event, ...)
    local id = idOf(event)
    bus.InverseBroadcast(id, ...)
    _EventCenter_Broadcast(id, ...)
end

-- A listener's error is logged here, so that it stops neither the other listeners nor the client's broadcaster.
function _EventCenter_Broadcast(id, ...)
    local listeners = listenersById[id]
    for i = 1, listeners and #listeners or 0 do
        local handler = listeners[i].handler
        if handler then
            local ok, problem = xpcall(handler, debug.traceback, ...)
            if not ok then Game.EngineLog.Error(tostring(problem)) end
        end
    end
end

return Events
