-- What the client only announces and leaves to the scripts: interface sounds and the waiting indicator.
local Events = require "common/Events"
local Form = require "common/Form"

local Feedback = {}

local function playSound(name)
    local audio = Game.AudioManager.Instance
    if name == nil or name == "" then audio:PlayClickAudio() else audio:PlayAudioLua(name) end
end

local function showWaiting(isWanted)
    local stack, id = Game.UIStatic.StackTop, Form.idOf "Form_Waiting"
    if isWanted == stack:InUsing(id) then return end
    if isWanted then stack:Push(id) else stack:RemoveUIFromStack(id) end
end

function Feedback.start()
    Events.on("eGameEvent_PlaySfx", playSound)
    Events.on("eGameEvent_ShowWating", showWaiting)
    Events.on("eGameEvent_PlayWaitingAnim", function() showWaiting(true) end)

    Game.UISoundCenter.SetPlaySoundCallback(function(name)
        playSound(name)
        return 0
    end)
end

return Feedback
