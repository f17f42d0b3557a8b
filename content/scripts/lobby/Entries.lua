-- The tiles at the lobby's left, in order; there is room for eight. An entry has
--   form     what it opens, with `param` if it has one
--   icon     a sprite
--   text     a text id
--   tint     the colour of its tile
--   hasNews  optional: a function that tells whether to show the red dot
--   isShown  optional: a function that tells whether the entry is there today
return {
}
