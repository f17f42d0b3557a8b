namespace SnakeArena.Engine;

/// <summary>Names the 32 layers that camera masks select from. A name takes the next free layer on first use.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int Player = 2;
    public const int EverythingMask = ~0;
    private const int Count = 32;

    private static readonly List<string> s_names = [nameof(Default), nameof(UI), nameof(Player)];

    public static int Named(string name)
    {
        lock (s_names)
        {
            var layer = s_names.IndexOf(name);
            if (layer >= 0)
                return layer;
            if (s_names.Count == Count)
                throw new InvalidOperationException($"No layer is left for '{name}'.");
            s_names.Add(name);
            return s_names.Count - 1;
        }
    }

    public static int MaskOf(params string[] names) => names.Aggregate(0, (mask, name) => mask | (1 << Named(name)));
}
