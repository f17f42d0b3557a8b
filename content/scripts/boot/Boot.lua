-- Runs the steps of boot/Steps one after another behind the loading screen.
local Form = require "common/Form"
local steps = require "boot/Steps"

local Boot = {
    progress = 0, -- the finished part of the steps, from 0 to 1
    caption = nil, -- the [InitLangTxt] key of what is happening, once texts can be read
    hasFailed = false,
}

local function fail(step, reason)
    Boot.hasFailed = true
    Game.ILog.Error("Start-up stopped at '" .. step.name .. "': " .. tostring(reason))
end

local function run(index)
    local step = steps[index]
    Boot.progress = (index - 1) / #steps
    if not step then return end
    Boot.caption = step.caption or Boot.caption

    local function done(succeeded)
        if succeeded == false then fail(step, "it reported a failure") else run(index + 1) end
    end
    local ok, problem = xpcall(step.start or step.run, debug.traceback, done)
    if not ok then
        fail(step, problem)
    elseif step.run then
        done()
    end
end

function Boot.start()
    Game.UIStatic.InitUI()
    Form.open("Form_Login", nil, "Main")

    -- Next frame, when the managers that start after the scripts are ready too.
    Game.World.Post(function() run(1) end)
end

return Boot
