-- The cards from which the player chooses one.
local View = require "common/View"

local Cards = {}

local tints = { "Blue", "Orange", "Pink", "Purple", "Green" }
local roomInRow = 3

--- Sets a card's ChoiceMarks.
function Cards.mark(card, isChosen, isInUse, isLocked)
    View.show(card, "Chosen", isChosen)
    View.show(card, "InUse", isInUse)
    View.show(card, "Lock", isLocked)
end

--- The card sprite for a place in a row.
function Cards.spriteAt(index)
    return "Atlas_UI/Card_" .. tints[(index - 1) % #tints + 1]
end

--- Like View.fill, for a row of large cards: each has its own colour, and the row shrinks to hold them all.
function Cards.fillRow(row, items, fillCard)
    local scale = math.min(1, roomInRow / #items)
    row.LocalScale = { scale, scale, 1 }
    View.fill(row, items, function(card, item, index)
        View.sprite(card, nil, Cards.spriteAt(index))
        fillCard(card, item)
    end)
end

return Cards
