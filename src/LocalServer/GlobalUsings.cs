global using SnakeArena.Protocol;
global using SnakeArena.Protocol.Messages;
