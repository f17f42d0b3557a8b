// The interpreter library has a "LuaFunction" of its own, so its names are taken one by one.
global using LuaStack = KeraLua.Lua;
global using LuaType = KeraLua.LuaType;
