using System.Globalization;

namespace SnakeArena.Client.UI;

/// <summary>
/// One row of the live ranking. It asks for a new medal or flag only when that changes. Rows trade fighters whenever
/// the ranks shift, so their flags come from the ranking's shelf, which loads each flag once for all rows.
/// </summary>
public sealed class BattleRankItem
{
    /// <summary>The longest name and score that a row is made ready for: any whole number, with its group marks.</summary>
    private const int LongestName = 24;
    private const int LongestScore = 13;

    /// <summary>The longest closing number of a name kept after its ellipsis.</summary>
    private const int LongestEnd = 6;

    /// <summary>A sliced background.</summary>
    private const int BackgroundQuads = 9;

    /// <summary>Ends a name cut short to fit its room, so that its letters keep their size.</summary>
    private const char Ellipsis = '\u2026';

    /// <summary>The room kept between a name and the score at the end of its row.</summary>
    private const float NameScoreGap = 4;

    private static readonly Color m_selfCol = Color.FromBytes(255, 240, 1);
    private static readonly Color m_otherCol = Color.White;

    private readonly WorldNode m_Obj;
    private readonly SpriteShelf m_flags;
    private readonly Label m_nameLab;
    private readonly Label m_rankLab;
    private readonly Label m_scoreLab;
    private readonly Picture m_rankSpr;
    private readonly Picture m_headIcon;
    private readonly WorldNode m_selfRankBG;
    private readonly char[] m_cutName = new char[LongestName + 1 + LongestEnd];
    private readonly float m_namePoints;
    private string curName = "";
    private float curNameRoom;
    private float curNameShare = 1;
    private int curRank;
    private int curNationality;

    /// <param name="flags">Shared by the rows of one ranking, which gives its sprites back.</param>
    /// <param name="nameShare">The share of their authored size at which the names are drawn.</param>
    public BattleRankItem(WorldNode row, SpriteShelf flags, float nameShare = 1)
    {
        (m_Obj, m_flags) = (row, flags);
        m_nameLab = row.Require<Label>("m_Name");
        m_namePoints = m_nameLab.FontSize;
        m_nameLab.FontSize = m_namePoints * (curNameShare = nameShare);
        m_rankLab = row.Require<Label>("m_Rank");
        m_scoreLab = row.Require<Label>("m_Score");
        m_rankSpr = row.Require<Picture>("m_RankIcon");
        m_headIcon = row.Require<Picture>("m_HeadIcon");
        m_selfRankBG = row.Require("m_SelfRankBG");

        // Names, scores and the player's own background reach new lengths or first show as the ranks shift in the
        // fight: made ready here, they build without growing, and rivals' names find their letters drawn.
        m_nameLab.Reserve(LongestName + 1);
        PrepareNameGlyphs();
        m_scoreLab.Reserve(LongestScore);
        m_scoreLab.PrepareGlyphs(BattleText.GroupedDigits);
        m_rankLab.PrepareGlyphs(BattleText.GroupedDigits);
        m_headIcon.ReserveQuads(1);
        m_selfRankBG.Get<Picture>()?.ReserveQuads(BackgroundQuads);
    }

    public void SetItemActive(bool state) => m_Obj.Active = state;

    /// <summary>The flag's node, which marks the row's height.</summary>
    public WorldNode GetWorldNode() => m_headIcon.Node;

    public void SetData(int rank, FightPlayerData? playerData)
    {
        if (playerData is null)
            return;
        var color = playerData.IsPlayer ? m_selfCol : m_otherCol;
        m_rankLab.SetNumber(rank);
        m_scoreLab.SetNumber(playerData.Score, BattleText.GroupedFormat);
        m_scoreLab.Color = color;
        var room = NameRoom();
        if (playerData.RoleName != curName || room != curNameRoom)
        {
            curNameRoom = room;
            ShowName(curName = playerData.RoleName);
            m_nameLab.Color = color;
        }
        m_selfRankBG.Active = playerData.IsPlayer;

        if (rank != curRank)
        {
            m_rankSpr.Node.Active = FighterBadges.HasMedal(rank);
            m_rankSpr.ShowMedal(curRank = rank);
        }
        if (playerData.Nationality != curNationality)
            ShowFlag(curNationality = playerData.Nationality);
    }

    /// <summary>
    /// Draws the name at a share of its authored size and cuts it again to the room that a new width of the row leaves
    /// it.
    /// </summary>
    public void FitName(float nameShare)
    {
        var room = NameRoom();
        if (room == curNameRoom && nameShare == curNameShare)
            return;
        SizeName(nameShare);
        curNameRoom = room;
        ShowName(curName);
    }

    // The letters are drawn at each size apart: a new size readies them again, as the window changes.
    private void SizeName(float share)
    {
        if (share == curNameShare)
            return;
        curNameShare = share;
        m_nameLab.FontSize = m_namePoints * share;
        PrepareNameGlyphs();
    }

    private void PrepareNameGlyphs()
    {
        m_nameLab.PrepareGlyphs(HeadInfoElem.NameCharacters);
        m_nameLab.PrepareGlyphs("\u2026");
        m_nameLab.PrepareGlyphs(SystemData.m_RoleName);
    }

    // The name's label reaches to the row's end, under the score: the name takes what the score leaves.
    private float NameRoom() =>
        m_nameLab.Box.Width - MathF.Min(m_scoreLab.PreferredWidth, m_scoreLab.Box.Width) - NameScoreGap;

    /// <summary>
    /// The name, or as much of its start as fits its room, an ellipsis and its end: rivals' names often differ only
    /// in the number they close with ("SleepyNoodle7", "SleepyNoodle2"), so that end is kept whole, or else the last
    /// letter. Where not even a letter fits before that end, the name is cut at its end alone.
    /// </summary>
    private void ShowName(string name)
    {
        m_nameLab.Text = name;
        if (Fits())
            return;
        var end = EndOf(name);
        var head = name.AsSpan(0, Math.Min(name.Length - end.Length, LongestName));
        if (FittingStart(head, end) is not { } fitting)
        {
            end = [];
            head = name.AsSpan(0, Math.Min(name.Length, LongestName));
            fitting = FittingStart(head, end) ?? 0;
        }
        ShowCut(head, fitting, end);
    }

    /// <summary>
    /// The most letters of a start that fit before the ellipsis and the end, found by halving; null where not even
    /// one does. The letter count is in whole letters, so that no letter is cut in two.
    /// </summary>
    private int? FittingStart(ReadOnlySpan<char> head, ReadOnlySpan<char> end)
    {
        var (fitting, tooLong) = (0, Letters(head) + 1);
        while (tooLong - fitting > 1)
        {
            var count = (fitting + tooLong) / 2;
            ShowCut(head, count, end);
            if (Fits())
                fitting = count;
            else
                tooLong = count;
        }
        return fitting > 0 ? fitting : null;
    }

    /// <summary>The end of a name kept after its ellipsis: the number it closes with, else its last letter.</summary>
    private static ReadOnlySpan<char> EndOf(string name)
    {
        var start = name.Length;
        while (start > 0 && name.Length - start < LongestEnd && char.IsAsciiDigit(name[start - 1]))
            start--;
        if (start == name.Length)
            start = name.Length - LastLetterLength(name);
        // A name that is all number keeps its start, and a last letter heaped with marks is left out.
        return start > 0 && name.Length - start <= LongestEnd ? name.AsSpan(start) : [];
    }

    private static int LastLetterLength(string name)
    {
        var (at, last) = (0, 0);
        while (at < name.Length)
            at += last = StringInfo.GetNextTextElementLength(name.AsSpan(at));
        return last;
    }

    private static int Letters(ReadOnlySpan<char> text)
    {
        var count = 0;
        for (var at = 0; at < text.Length; count++)
            at += StringInfo.GetNextTextElementLength(text[at..]);
        return count;
    }

    private bool Fits() => m_nameLab.PreferredWidth <= curNameRoom;

    /// <summary>Shows the first whole letters of a start, an ellipsis and an end.</summary>
    private void ShowCut(ReadOnlySpan<char> head, int letters, ReadOnlySpan<char> end)
    {
        var length = 0;
        for (var i = 0; i < letters && length < head.Length; i++)
            length += StringInfo.GetNextTextElementLength(head[length..]);
        var kept = head[..length].TrimEnd();
        kept.CopyTo(m_cutName);
        m_cutName[kept.Length] = Ellipsis;
        end.CopyTo(m_cutName.AsSpan(kept.Length + 1));
        m_nameLab.SetText(m_cutName.AsSpan(0, kept.Length + 1 + end.Length));
    }

    private void ShowFlag(int nationality) => m_headIcon.ShowFlag(nationality, m_flags);
}
