-- The 3D snake on the piece Stage, wearing its tail. Dragging turns it, and a click makes it twirl.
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
    listen(stage.picture, "Drag", function(pointer) model:RotateByDrag(pointer.Delta.X * degreesPerPixel) end)
    return stage
end

-- A tail without beads in the table (an unknown id) leaves the model's own body on show.
local function beadsOf(tailId)
    if tailId == nil then return nil end
    local group = Game.CData_Tail.GetInstance():GetValue_ByTailID(tailId).m_Bodygroup
    if group == nil or #group == 0 then return nil end
    return group
end

local function showTail(beads, group)
    for index = 1, beads.ChildCount do
        local bead = Game.CData_Snakebody.GetInstance():GetValue_BySkinbodyID(group[(index - 1) % #group + 1])
        View.sprite(beads, "Bead_" .. index, bead.m_Bodyimg)
    end
end

--- Shows a skin. With a tail, that tail's beads take the place of the model's own body, as in a battle.
function Stage:Show(skinId, tailId)
    local group = beadsOf(tailId)
    model:Init(skinId)
    self.picture:Get(Game.TexturePicture).Texture = model.m_RenderTexture
    self.beads.Active = group ~= nil
    if group then showTail(self.beads, group) end

    model:WhenModelShown(function()
        model:ResetModelState()
        for _, part in ipairs(body) do model:SetModelNodeState(part, group == nil) end
    end)
end

function Stage:Twirl()
    model:OnModelClick()
end

return Stage
