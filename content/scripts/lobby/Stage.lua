-- The 3D snake on the piece Stage. Dragging turns it, and a click makes it twirl.
local View = require "common/View"

local Stage = {}
Stage.__index = Stage

local model = Game.ModelCtrl.Instance
local degreesPerPixel = -0.6
local body = { "Head/Model/Figure/Coil", "Head/Model/Figure/Tail" }

function Stage.new(node)
    local stage = setmetatable({ picture = node:Require "Model", beads = node:Require "Beads" }, Stage)
    local listen = Game.UIFuncs.AddEventTriggerListener
    listen(stage.picture, "Click", function() stage:Twirl() end)
    listen(stage.picture, "Drag", function(pointer)
        if not stage.beads.Active then model:RotateByDrag(pointer.Delta.X * degreesPerPixel) end
    end)
    return stage
end

local function showTail(beads, tailId)
    local group = Game.CData_Tail.GetInstance():GetValue_ByTailID(tailId).m_Bodygroup
    for index = 1, beads.ChildCount do
        local bead = Game.CData_Snakebody.GetInstance():GetValue_BySkinbodyID(group[(index - 1) % #group + 1])
        View.sprite(beads, "Bead_" .. index, bead.m_Bodyimg)
    end
end

--- Shows a skin. With a tail, that tail's beads take the place of the model's own body.
function Stage:Show(skinId, tailId)
    model:Init(skinId)
    self.picture:Get(Game.TexturePicture).Texture = model.m_RenderTexture
    self.beads.Active = tailId ~= nil
    if tailId then showTail(self.beads, tailId) end

    model:WhenModelShown(function()
        model:ResetModelState()
        for _, part in ipairs(body) do model:SetModelNodeState(part, tailId == nil) end
    end)
end

function Stage:Twirl()
    if not self.beads.Active then model:OnModelClick() end
end

return Stage
