// The areas of the client all call one another, so each sees the rest without a list of usings in every file.
global using System.Numerics;
global using SnakeArena.Client.Activities;
global using SnakeArena.Client.Config;
global using SnakeArena.Client.Core;
global using SnakeArena.Client.Foundation;
global using SnakeArena.Client.Localisation;
global using SnakeArena.Client.Platform;
global using SnakeArena.Client.Resources;
global using SnakeArena.Client.Script;
global using SnakeArena.Engine;
global using SnakeArena.Engine.Animation;
global using SnakeArena.Engine.Assets;
global using SnakeArena.Engine.Audio;
global using SnakeArena.Engine.Rendering;
global using SnakeArena.Engine.UI;
global using SnakeArena.Protocol;
global using SnakeArena.Protocol.Messages;
