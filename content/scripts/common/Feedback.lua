-- What the client only announces and leaves to the scripts: the waiting indicator and the sounds of list items.
-- The audio manager plays the interface sounds of eGameEvent_PlaySfx itself.
local Events = require "common/Events"
local Form = require "common/Form"

local Feedback = {}

local isWaiting = false
local look -- the next look at the system tip, while the indicator is wanted

-- The indicator takes every touch, so over a system tip it would take away the buttons that answer the tip. It stays off
-- while a tip is up, and a look twice a second puts it back once the tip is gone.
local function placeWaiting()
    local stack, id = Game.UIStatic.StackTop, Form.idOf "Form_Waiting"
    local shows = isWaiting and not Game.Form_SystemTips.IsShow()
    if shows ~= stack:InUsing(id) then
        if shows then stack:Push(id) else stack:RemoveUIFromStack(id) end
    end
    look = isWaiting and Game.Tween.After(0.5, placeWaiting):Unscaled() or nil
end

local function showWaiting(isWanted)
    isWaiting = isWanted
    if look then look:Kill() end
    placeWaiting()
end

function Feedback.start()
    Events.on("eGameEvent_ShowWating", showWaiting)
    Events.on("eGameEvent_PlayWaitingAnim", function() showWaiting(true) end)
    Events.on("eGameEvent_ShowSystemTips", function() showWaiting(isWaiting) end)

    Game.UISoundCenter.SetPlaySoundCallback(function(name)
        Game.AudioManager.Instance:PlayAudio(name)
        return 0
    end)
end

--- Makes the audio manager, which preloads the sounds that the UI sound table names.
function Feedback.startSounds()
    local _ = Game.AudioManager.Instance
end

return Feedback
