-- Fills the nodes of a view. A `path` leads down from `node`; nil means the node itself.
local View = {}

local function at(node, path)
    return path and node:Require(path) or node
end

function View.text(node, path, text)
    at(node, path):Get(Game.Label).Text = tostring(text)
end

function View.sprite(node, path, sprite)
    Game.UIFuncs.SetAtlasSprite(at(node, path):Get(Game.Picture), sprite)
end

function View.show(node, path, isShown)
    at(node, path).Active = isShown and true or false
end

--- Sets a ProgressBar to `done` out of `total`.
function View.progress(node, path, done, total)
    at(node, path):Get(Game.SlideBar).Value = total > 0 and math.min(1, done / total) or 1
end

--- Gives a button its one action, in place of any earlier one.
function View.onClick(node, path, action)
    local clicked = at(node, path):Get(Game.PushButton).Clicked
    clicked:Clear()
    clicked:Add(function()
        Game.AudioManager.Instance:PlayClickAudio()
        action()
    end)
end

--- Calls `action(isOn)` whenever the player flips a switch or a tab.
function View.onToggle(toggle, action)
    toggle.Changed:Add(function(isOn)
        action(isOn)
        Game.AudioManager.Instance:PlayClickAudio()
    end)
end

--- Shows a cell for each item and calls `fillCell(cell, item, index)`. The list's first child is the pattern, which
--- stays hidden; the cells are "Cell_1", "Cell_2" and so on, and are used again by the next call.
function View.fill(list, items, fillCell)
    local pattern = list:ChildAt(0)
    pattern.Active = false
    for index = list.ChildCount, #items do
        pattern:Clone(list).Name = "Cell_" .. index
    end

    for index = 1, list.ChildCount - 1 do
        local cell = list:ChildAt(index)
        cell.Active = index <= #items
        if cell.Active then fillCell(cell, items[index], index) end
    end
end

--- Answers `items` in the order that `shown` holds their keys in, those not in it after them as they came, and makes
--- that the order `shown` holds. A list that sorts itself anew as its rows change keeps them where they stand while it
--- is open: a claimed row that sank would slide the next row's button under the pointer.
function View.keepOrder(shown, items, keyOf)
    local place, ranks, ordered = {}, {}, {}
    for index, key in ipairs(shown) do place[key] = index end
    for index, item in ipairs(items) do
        ordered[index] = item
        ranks[item] = place[keyOf(item)] or #shown + index
    end
    table.sort(ordered, function(a, b) return ranks[a] < ranks[b] end)
    for index, item in ipairs(ordered) do shown[index] = keyOf(item) end
    for index = #ordered + 1, #shown do shown[index] = nil end
    return ordered
end

--- The place an arrow (`x`, `y`: -1, 0 or +1, `y` +1 down) moves a choice to in a grid of `count` places laid out in
--- rows of `columns`, from place `at`; a move that would leave the grid stays.
function View.gridStep(at, count, x, y, columns)
    local next = at + x + y * columns
    if next >= 1 and next <= count then return next end
    return at
end

return View
