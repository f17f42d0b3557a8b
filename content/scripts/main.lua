-- The globals through which the client runs the scripts.
local Activities = require "activities/Activities"
local Boot = require "boot/Boot"
local Feedback = require "common/Feedback"
local Form = require "common/Form"
local Home = require "homeland/Home"

function CSCallLuaInit()
    Form.installBinder()
    Feedback.start()
    Boot.start()
    Home.start()
end

function CSCallLuaReset()
    Form.removeBinder()
end

-- The client does its housekeeping for the scripts only while this exists. Forms have their own OnUpdate.
function MainUpdate(dt)
    Activities.update(dt)
end

-- Repair entries come from a server. They are data, and are never run.
function OnLuaCodeRepair()
    Game.ILog.Info("Code repairs from the server are ignored.")
end
