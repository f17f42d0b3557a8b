using System.Text.Json;

namespace SnakeArena.Client.Save;

/// <summary>Reads the structured texts of the preferences so that one damaged entry costs no more than itself.</summary>
public static class StoredEntry
{
    private static readonly List<string> s_keptAside = [];

    /// <summary>The keys under which this run has kept damaged entries.</summary>
    public static IReadOnlyList<string> KeptAside => s_keptAside;

    /// <summary>Decodes an entry. A text that does not decode is reported, kept under another key and defaulted.</summary>
    /// <remarks>What the cloud copy holds of the entry comes back before anything is uploaded.</remarks>
    /// <param name="decode">Must change nothing before it fails, and must accept <paramref name="fallback"/>.</param>
    /// <param name="fallback">The text that stands in for a missing, empty or damaged one.</param>
    public static T Read<T>(string key, Func<string, T> decode, string fallback = "")
    {
        var text = Preferences.GetString(key);
        if (text == "")
            return decode(fallback);
        try
        {
            return decode(text);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or JsonException)
        {
            // Told, or noted to be brought back, before it is moved, so that a kill between the two leaves the entry to
            // be found again. An entry that the cloud copy carries is told of once it is back.
            var kept = SafeFile.DamagedName(key, Preferences.Has);
            if (!GameSaveMgr.NoteLostEntry(key))
                DamageNotice.Report(NoticeTexts.WhatSave, NoticeTexts.Afresh, kept);
            SetAside(key, kept, text);
            ILog.Error(
                $"InitGameData Error: {failure.Message} ({key} is kept as {kept}) StackTrace : {failure.StackTrace}"
            );
            return decode(fallback);
        }
    }

    /// <summary>Like <see cref="Read"/>, for callers that want the text itself once it is known to decode.</summary>
    public static string ReadText<T>(string key, Func<string, T> decode, string fallback = "") =>
        Read(
            key,
            text =>
            {
                decode(text);
                return text;
            },
            fallback
        );

    private static void SetAside(string key, string kept, string text)
    {
        Preferences.SetString(kept, text);
        Preferences.Delete(key);
        s_keptAside.Add(kept);
    }
}
