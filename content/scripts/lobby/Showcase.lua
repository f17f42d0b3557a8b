-- Live snakes on cards. The showcase draws up to four models into one texture, and each card shows its quarter.
local Showcase = {}
Showcase.__index = Showcase

local show = Game.MultipleModelShow.Instance
local character = 1
local columns, rows = 2, 2

function Showcase.new()
    return setmetatable({ held = {} }, Showcase)
end

--- Puts the skins of the first four things on the stage. A thing whose skin has changed gets its new one.
function Showcase:Hold(things)
    local shown = { table.unpack(things, 1, math.min(#things, columns * rows)) }
    local wanted = {}
    for _, thing in ipairs(shown) do wanted[thing.id] = thing.skin end
    for id, held in pairs(self.held) do
        if held.skin ~= wanted[id] then
            show:Remove3DModel(held.slot)
            self.held[id] = nil
        end
    end

    show:Init(0)
    for _, thing in ipairs(shown) do
        self.held[thing.id] = self.held[thing.id] or { skin = thing.skin, slot = show:Add3DModel(thing.skin, character) }
    end
end

--- Shows a thing's model on the card's "Model", or its "Icon" when the thing is not on the stage.
function Showcase:Put(card, id)
    local held, picture = self.held[id], card:Require "Model"
    local slot = held and held.slot or 0
    picture.Active, card:Require("Icon").Active = slot > 0, slot == 0
    if slot == 0 then return end

    -- Slots run from the bottom left, along rows; the texture's origin is its bottom left too.
    local column, row = (slot - 1) % columns, (slot - 1) // columns
    local texture = picture:Get(Game.TexturePicture)
    texture.Texture = show.m_RenderTexture
    texture.Uv = Game.Rect(column / columns, row / rows, 1 / columns, 1 / rows)
end

function Showcase:Clear()
    show:Clear()
    self.held = {}
end

return Showcase
