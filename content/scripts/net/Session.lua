-- Requests to the game server and its pushes, as plain tables. A message is named by its record, as "Cmd_Role_Init_CS".
local Events = require "common/Events"
local sdplua = require "sdplua"

local Session = {}

local bridge = Game.LuaNetworkManager
local replyHandlers = {} -- by sequence number
local pushHandlers = {} -- by command id

local function deliver(handler, id, bytes, code)
    handler(code == 0 and sdplua.unpack(id, bytes) or nil, code)
end

local function onReply(id, bytes, code, sequence)
    local handler = replyHandlers[sequence]
    replyHandlers[sequence] = nil
    if handler then deliver(handler, id, bytes, code) end
end

local function onPush(id, bytes, code)
    if pushHandlers[id] then deliver(pushHandlers[id], id, bytes, code) end
end

local function failAllRequests()
    local lost = replyHandlers
    replyHandlers = {}
    if next(lost) then Game.WaitingMgr.Instance:DeActiveWaiting() end
    for _, handler in pairs(lost) do handler(nil) end
end

function Session.start()
    bridge.luaPendingMessageCallback = onReply
    bridge.luaMessageCallback = onPush
    Game.GameReceiveMessage():CreatEvent()
    Events.on("eGameEvent_GameServerDisconnect", failAllRequests)
end

function Session.isOpen()
    return Game.SettingManager.m_isGameConnected
end

--- Calls `handler(reply, code)` once. The reply is nil after a refusal, and both are without a connection.
--- The client's own handler does not see the reply. `blocksInput` raises the waiting indicator meanwhile.
function Session.request(name, fields, handler, blocksInput)
    if not Session.isOpen() then return handler(nil) end
    local sequence = bridge.SendMessage(sdplua.idOf(name), sdplua.pack(name, fields))
    replyHandlers[sequence] = handler
    bridge.PendMessageSeq(sequence, blocksInput == true)
end

--- Takes a message away from the client's handler for good, so never use it for the session's own, as Cmd_Net_Idle_SC.
function Session.onPush(name, handler)
    local id = sdplua.idOf(name)
    pushHandlers[id] = handler
    bridge.RegisterLua(id)
end

return Session
