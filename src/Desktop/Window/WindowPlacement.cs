using System.Text.Json;
using System.Text.Json.Serialization;
using SnakeArena.Client.Save;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Window;

/// <summary>
/// The size the window had when the game last closed, and whether it filled the screen, kept in the data folder so that
/// the next start, a restart for another language included, opens the same way.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, bool IsFullScreen)
{
    public const string FileName = "window.json";

    public const int LeastWidth = 568;
    public const int LeastHeight = 320;

    /// <summary>
    /// The most bytes the file is read to, many times what its three values take however a hand lays them out: a longer
    /// file, or one that keeps growing, is damaged.
    /// </summary>
    private const int LargestFile = 4096;

    /// <summary>The share of the screen that a first window takes, leaving room for the desktop's bars.</summary>
    private const float FirstShare = 0.85f;

    /// <summary>No size kept yet: the window is fitted to the screen.</summary>
    public static readonly WindowPlacement Unknown = new(0, 0, false);

    private bool IsKnown => Width > 0 && Height > 0;

    /// <summary>
    /// What the folder keeps; a missing or unreadable file gives <see cref="Unknown"/>, as on a first start. An
    /// unreadable one is kept aside and the player told.
    /// </summary>
    public static WindowPlacement Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // A first start has none: asked for first, so that it throws nothing, which costs the start a while.
        if (!File.Exists(path))
            return Unknown;
        try
        {
            var kept = JsonSerializer.Deserialize(
                LimitedFile.ReadAllBytes(path, LargestFile),
                WindowPlacementJson.Default.WindowPlacement
            );
            return kept is { Width: >= LeastWidth, Height: >= LeastHeight } ? kept : Unknown;
        }
        catch (Exception failure) when (failure is JsonException or InvalidDataException)
        {
            EngineLog.Warning("The window's size could not be read");
            DamageNotice.KeepAside(NoticeTexts.WhatWindow, NoticeTexts.Afresh, path);
            return Unknown;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Unknown;
        }
    }

    /// <summary>Keeps the placement for the next start; a folder that cannot be written to keeps the old one.</summary>
    public void Write(string folder)
    {
        try
        {
            SafeFile.Write(
                Path.Combine(folder, FileName),
                JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement)
            );
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            EngineLog.Warning($"The window's size was not kept: {failure.Message}");
        }
    }

    /// <summary>
    /// The window's size on a screen of the given size (none when it is not known): the kept size, shrunk to the screen
    /// when that has become smaller, or at a first start the reference shape as large as fits the screen.
    /// </summary>
    public (int Width, int Height) SizeOn((int Width, int Height)? screen)
    {
        var reference = ((int)App.ReferenceSize.X, (int)App.ReferenceSize.Y);
        if (screen is not { Width: > 0 and var screenWidth, Height: > 0 and var screenHeight })
            return IsKnown ? (Width, Height) : reference;
        if (IsKnown)
            return (Math.Clamp(Width, LeastWidth, screenWidth), Math.Clamp(Height, LeastHeight, screenHeight));
        var scale = FirstShare * MathF.Min(screenWidth / App.ReferenceSize.X, screenHeight / App.ReferenceSize.Y);
        return (
            Math.Max(LeastWidth, (int)MathF.Round(App.ReferenceSize.X * scale)),
            Math.Max(LeastHeight, (int)MathF.Round(App.ReferenceSize.Y * scale))
        );
    }
}

/// <summary>
/// Reads and writes the kept placement with code made as the game is built: made as the game starts, the reader would
/// hold up the window's opening, which waits for it.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
