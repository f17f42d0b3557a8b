local Tables = {}

--- The rows of a table class such as Game.CData_Skin, as a list in the order of a column.
function Tables.rows(class, column)
    local rows = {}
    for _, row in pairs(class.GetInstance():GetAll()) do rows[#rows + 1] = row end
    table.sort(rows, function(a, b) return a[column] < b[column] end)
    return rows
end

return Tables
