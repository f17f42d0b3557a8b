-- Characters, skins and tails, each described in the same way:
--   id, name, about, icon, quality, isOwned, isWorn
--   skin, tail  what the preview shows: a skin always wears the tail in use, as in a battle
--   shards      the shards that unlock it, held and needed, while it is not owned
--   offer       the same, while the wardrobe may unlock it: a skin waits for its character
--   owner       a skin's character, while that is not owned
--   wear()      puts it on
local Shards = require "lobby/Shards"
local Tables = require "common/Tables"
local Texts = require "common/Texts"

local Wardrobe = {}

local player, saves = Game.SystemData, Game.GameSaveMgr

local function changeCharacter(id, change)
    change(saves.GetCharDataByID(id))
    saves.SaveCharacterData()
end

local function wearCharacter(id)
    player.m_CurCharData = player.GetCharacterData(id)
    Game.Preferences.SetInt(Game.JsonHashIDs.CurCharId, id)
    Game.Preferences.Flush()
end

local function wearSkin(row)
    changeCharacter(row.m_CharId, function(character) character.m_CurSkin = row.m_SkinID end)
    wearCharacter(row.m_CharId)
end

local function wearTail(id)
    saves.SaveTailData(id)
    Game.Preferences.Flush()
    Game.TaskDataMgr.Instance:AddChangeTails()
    Game.BattlePassTaskMgr.Instance:CheckChangeTails()
end

local function describeCharacter(row)
    local id = row.m_CharId
    local owned = player.GetCharacterData(id)
    local skin = Game.CData_Skin.GetInstance():GetValue_BySkinID(owned and owned.m_CurSkin or row.m_DefaultSkin)
    local shards = not owned and Shards.offerFor(row.m_UnlockCondition) or nil
    return {
        id = id, name = row.m_mCharName, about = Texts.ui("Wardrobe_Wears", skin.m_mSkinName),
        icon = skin.m_IconCard, quality = row.m_CharQul, skin = skin.m_SkinID, tail = player.m_curBodySkin,
        isOwned = owned ~= nil, isWorn = id == player.m_curCharId,
        shards = shards, offer = shards,
        wear = function() wearCharacter(id) end,
    }
end

local function describeSkin(row)
    local id, character = row.m_SkinID, Game.CData_Character.GetInstance():GetValue_ByCharId(row.m_CharId)
    local hasCharacter, isOwned = player.IsOwnCharacter(row.m_CharId), player.IsOwnHeadSkin(id)
    local shards = not isOwned and Shards.offerFor(row.m_UnlockCondition) or nil
    return {
        id = id, name = row.m_mSkinName, about = Texts.ui("Wardrobe_SkinOf", character.m_mCharName),
        icon = row.m_IconCard, quality = row.m_SkinQuality, skin = id, tail = player.m_curBodySkin,
        isOwned = isOwned, isWorn = id == player.m_curHeadSkin,
        shards = shards, offer = hasCharacter and shards or nil,
        owner = not hasCharacter and character or nil,
        wear = function() wearSkin(row) end,
    }
end

local function describeTail(row)
    local id, price = row.m_TailID, row.m_TailPrice
    local isOwned = player.IsOwnBodySkin(id)
    local shards = not isOwned and #price >= 2 and Shards.offer(price[1], price[2]) or nil
    return {
        id = id, name = row.m_mTailName, about = row.m_mTailDesc,
        icon = row.m_TailIcon, quality = row.m_TailQul, skin = player.m_curHeadSkin, tail = id,
        isOwned = isOwned, isWorn = id == player.m_curBodySkin,
        shards = shards, offer = shards,
        wear = function() wearTail(id) end,
    }
end

Wardrobe.shelves = {
    Characters = { table = Game.CData_Character, order = "m_CharId", describe = describeCharacter, sound = "UnlockCharcter" },
    Skins = { table = Game.CData_Skin, order = "m_SkinID", describe = describeSkin, sound = "UnlockSkin" },
    Tails = { table = Game.CData_Tail, order = "m_SortID", describe = describeTail, sound = "UnlockTail" },
}

--- The things on the shelf of that name.
function Wardrobe.things(shelfName)
    local shelf, things = Wardrobe.shelves[shelfName], {}
    for index, row in ipairs(Tables.rows(shelf.table, shelf.order)) do things[index] = shelf.describe(row) end
    return things
end

--- A character's level, with the rows of that level and the next, and the offer for the next once it is owned.
function Wardrobe.training(id)
    local owned, levels = player.GetCharacterData(id), Game.CData_CharacterLv.GetInstance()
    local level = owned and owned.m_Lv or 1
    local now, following = levels:GetValue_ByCharIDAndCharLevel(id, level), nil
    local cost = now.m_UpgradeMaterials
    if owned and #cost >= 2 then following = levels:GetValue_ByCharIDAndCharLevel(id, level + 1) end
    return { level = level, now = now, following = following, offer = following and Shards.offer(cost[1], cost[2], now.m_GoldConsume) }
end

--- Returns whether the player could pay.
function Wardrobe.levelUp(id)
    local training = Wardrobe.training(id)
    if not Shards.spend(training.offer) then return false end
    changeCharacter(id, function(character) character.m_Lv = training.level + 1 end)
    saves.SaveShowLv(training.now.m_ShowExpReward, false)
    return true
end

-- Whether a thing can be unlocked now, or is a character that has all the shards of its next level.
local function canTake(shelfName, thing)
    if shelfName ~= "Characters" or not thing.isOwned then return Shards.isAffordable(thing.offer) end
    local offer = Wardrobe.training(thing.id).offer
    return Shards.isAffordable(offer) and offer.missing == 0
end

-- What a mark tells of, by name: a thing to unlock, or the next level of a character.
local function newsOf(shelfName, thing)
    if shelfName == "Characters" and thing.isOwned then
        return ("%s:%d:%d"):format(shelfName, thing.id, Wardrobe.training(thing.id).level)
    end
    return ("%s:%d"):format(shelfName, thing.id)
end

-- The news the player has seen on the shelves, kept across starts; each is marked once.
local seenKey, seen = "WardrobeSeenNews", nil

local function seenNews()
    if not seen then
        seen = {}
        for news in Game.Preferences.GetString(seenKey):gmatch "[^,]+" do seen[news] = true end
    end
    return seen
end

local function keepSeen()
    local all = {}
    for news in pairs(seen) do all[#all + 1] = news end
    table.sort(all)
    Game.Preferences.SetString(seenKey, table.concat(all, ","))
    Game.Preferences.Flush()
end

--- Whether a thing's card is marked: it can be unlocked now, or is a character that has all the shards of its next
--- level, and the player has not seen that on its shelf yet.
function Wardrobe.isNews(shelfName, thing)
    return canTake(shelfName, thing) and not seenNews()[newsOf(shelfName, thing)]
end

function Wardrobe.hasNews(shelfName)
    for _, thing in ipairs(Wardrobe.things(shelfName)) do
        if Wardrobe.isNews(shelfName, thing) then return true end
    end
    return false
end

--- The shelf shows these things: answers the ids of those whose news it shows for the first time, and keeps them seen.
--- A kill right after still finds them seen.
function Wardrobe.see(shelfName, things)
    local shown = {}
    for _, thing in ipairs(things) do
        if Wardrobe.isNews(shelfName, thing) then
            seenNews()[newsOf(shelfName, thing)] = true
            shown[#shown + 1] = thing.id
        end
    end
    if #shown > 0 then keepSeen() end
    return shown
end

--- Whether a thing still can be unlocked or trained, seen or not.
function Wardrobe.canTake(shelfName, thing)
    return canTake(shelfName, thing)
end

return Wardrobe
