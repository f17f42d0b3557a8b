-- The store's shelves and their offers. An offer's `deliver` is called once its price is paid or its advert watched.
local Rewards = require "rewards/Rewards"

local Store = {}

local data, time = Game.SystemData.m_StoreData, Game.GameTimeManager

local advertTypes = { [3] = true, [5] = true }

local function sell(shelf, slot)
    data:BuyOut(shelf.index - 1, slot - 1)
    Game.TaskDataMgr.Instance:AddStoreBuy()
    Game.BattlePassTaskMgr.Instance:CheckStoreTask()
end

local function countAdvert(block)
    block.adCnt, block.adTS = block.adCnt - 1, time.TimeStamp
end

local function offerOf(shelf, slot)
    local block = shelf.block
    local goods = Game.CData_Goods.GetInstance():GetValue_ByID(block.goodsIDList[slot])
    local count = block.goodsCntList[slot]
    local offer = { icon = goods.m_Icon, amount = { goods.m_ItemID, count } }

    function offer.deliver()
        if shelf.isForAdverts then countAdvert(block) else sell(shelf, slot) end
        data:SerializeAndSave()
        Rewards.grant { offer.amount }
    end

    if shelf.isForAdverts then
        offer.left = block.adCnt
        return offer
    end

    offer.left = block.boughtCntList[slot]
    offer.price = { goods.m_Price[1], goods.m_Price[2] * count }
    if block.inSpTSList[slot] == 1 and #goods.m_OffPrice > 0 then
        offer.fullPrice, offer.price = offer.price, { goods.m_OffPrice[1], goods.m_OffPrice[2] * count }
    end
    return offer
end

--- Restocks what is due, and lists every shelf with its offers.
function Store.shelves()
    data:UpdateAllGoodsDataByCD()

    local shelves = {}
    for index, block in ipairs(data._blockDataList) do
        local row = Game.CData_Store.GetInstance():GetValue_ById(block.storeID)
        local shelf = { index = index, block = block, row = row, isForAdverts = advertTypes[row.m_Type], offers = {} }
        for slot = 1, #block.goodsIDList do shelf.offers[slot] = offerOf(shelf, slot) end
        shelves[index] = shelf
    end
    return shelves
end

--- The time stamp at which the shelf is restocked.
function Store.restockAt(shelf)
    return shelf.block:GetStartTimeStamp() + shelf.row.m_ResetTime
end

function Store.secondsToNextAdvert(shelf)
    return shelf.block.adTS + shelf.row.m_ADVGetCD - time.TimeStamp
end

function Store.hasFreeBox()
    data:UpdateAllGoodsDataByCD()
    return data:CanOpenBlindBox()
end

return Store
