/*
 * Checks the small text readers: integer cells, grouped cells, the XML reader and its paths, and
 * the helpers that join or reuse strings. The parsing tests fix lenient results for odd input, so
 * a stricter reader would fail them even where it looks more correct. The string tests look at
 * object identity and buffer length as well as content, because reuse is what those helpers
 * provide.
 */
namespace SnakeArena.Tests;

public class TextParsingTests
{
    /// <summary>
    /// Any of ; | : and , ends a field, and an empty field, also one after a last separator, reads
    /// as 0. A space after the digits ends the number, so "1 2" is 1. Letters are not rejected:
    /// "abc" is 49*100 + 50*10 + 51 = 5451, each character minus '0'. 2147483648 wraps to
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("1;2|3:4,5", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("1,,3,", new[] { 1, 0, 3, 0 })]
    [InlineData(" 12,-7,+7,- 7,1 2, ,9", new[] { 12, -7, 7, 0, 1, 0, 9 })]
    [InlineData("abc,2147483648", new[] { 5451, int.MinValue })]
    [InlineData("", new int[0])]
    public void Integer_fields_are_read_without_any_check(string cell, int[] expected)
    {
        var reader = new ParamReader();
        reader.SetStr(cell);

        // Count is taken once, before the first ReadInt moves the reader; HasData must then be
        // false, so the count and the reads agree.
        Assert.Equal(expected, Enumerable.Range(0, reader.Count()).Select(_ => reader.ReadInt()));
        Assert.False(reader.HasData());
    }

    [IsolatedFact]
    public void Cells_become_groups_vectors_and_colours()
    {
        List<ItemGroup> groups = [];
        Helper.ToListItemGroup("1001,5,9;;1002", groups, ";", ",");
        List<Vector2> points = [];
        Helper.ToListVector2("1,-0.5;", points, ";", ",");

        // The third number 9 is ignored, and the ID 1002, which has no count, appears in no group.
        Assert.Equal([(1001, 5), (0, 0)], groups.Select(group => (group.itemID, group.count)));
        // The empty piece after the last semicolon still adds a zero vector.
        Assert.Equal([new Vector2(1, -0.5f), Vector2.Zero], points);
        // A second dot is skipped and its digits go on as decimals, so 1.5.5 reads as 1.55.
        Assert.Equal(1.55f, Helper.ToVector3("0,0,1.5.5").Z, 0.0001f);
        // Channels are divided by 255, and alpha is 1 unless a fourth number is given.
        Assert.Equal(new Color(1, 0, 0, 1), Helper.ToColor("255,0,0"));
        Assert.Equal(new Color(0, 1, 0, 0), Helper.ToColor("0,255,0,0"));
    }

    [Theory]
    [InlineData("<?xml v='1'?><root a='1'><item id='5' /><item id=\"6\"/></root>", "root>0>item>1>@id", "6")]
    [InlineData("<root><!-- <v>x</v> --><v>abc</v></root>", "root>0>v>0>_text", "abc")]
    [InlineData("<root>a<v></v><![CDATA[<b]]>&amp;</root>", "root>0>_text", "a<b&amp;")]
    [InlineData("<root><a/></root>", "root>0>a/>0>_name", "a/")]
    [InlineData("<root><flag x/></root>", "root>0>flag>0>@x", null)]
    [InlineData("<root><flag x></flag></root>", "root>0>flag>0>@x", "")]
    [InlineData("<root a=1 b='2'></root>", "root>0>@a", "")]
    [InlineData("<root a=1 b='<!2 />'></root>", "root>0>@b>0", "<!2 />")]
    [InlineData("<root>", "missing>0", null)]
    public void Paths_find_what_the_narrow_grammar_reads(string xml, string path, string? expected) =>
        Assert.Equal(expected, new XMLParser().Parse(xml).GetValue(path));

    [Fact]
    public void A_bad_index_raises()
    {
        // A name that is not there gives null, but an index past the end or one that is not a
        // number raises.
        var document = new XMLParser().Parse("<root></root>");
        Assert.Throws<ArgumentOutOfRangeException>(() => document.GetNode("root>1"));
        Assert.Throws<FormatException>(() => document.GetNode("root>x"));
    }

    [IsolatedFact]
    public void Joined_values_share_a_text_only_when_they_are_the_same_values()
    {
        // Under a hash of the form 31*h + value, 0 then 32 and 1 then 1 end on the same number, so
        // the values themselves must be compared too. The declared type string matters, as the
        // conversion ends each join.
        string first = NonAllocString.instance + 0 + 32;
        string sameHash = NonAllocString.instance + 1 + 1;
        string again = NonAllocString.instance + 0 + 32;
        string mixed = NonAllocString.instance + 1.5f + "x";

        Assert.Equal(["032", "11", "1.5x"], [first, sameHash, mixed]);
        Assert.Same(first, again);
    }

    [Fact]
    public void A_path_keeps_its_prefix_through_growth_and_shorter_tails()
    {
        var prefix = new string('p', 2000);
        var path = new KVPath(prefix, new string('t', 100));
        var earlier = path.ToString();
        path.Modify("../x", start: 3);

        // 2000 + 100 characters need a buffer of 4096. Modify writes behind the kept prefix and
        // start 3 skips "../"; the text taken earlier keeps its 2100 characters.
        Assert.Equal((4096, 2100, prefix + "x"), (path.m_pathLength, earlier.Length, path.ToString()));
        // A long path built in one go gets its exact 7000 characters plus one, not a power of two.
        Assert.Equal(7001, new KVPath(prefix, new string('t', 5000)).m_pathLength);
    }

    [IsolatedFact]
    public void A_pooled_path_comes_back_with_its_new_tail_and_a_second_release_is_refused()
    {
        using var profile = new FreshProfile();
        KVPath.UsePool = true;
        var path = KVPath.New("cache/", "a.bundle");
        var grown = new KVPath(new string('p', 2000), new string('t', 100));
        grown.Modify(new string('t', 5000));
        KVPath.Release(path);
        // The second release must log an error and leave the pool alone, or two later callers
        // could be given the same path.
        KVPath.Release(path);
        var again = KVPath.New("cache/", "../b.bundle", start: 3);

        // Growing in place doubles the buffer: 7000 characters do not fit 4096, so it becomes
        // 8192.
        Assert.Equal(8192, grown.m_pathLength);
        Assert.Equal((path, "cache/b.bundle", ""), (again, again.ToString(), again.MutablePath));
        Assert.Single(profile.Output, line => line.Contains("KVPath error"));
    }

    [IsolatedFact]
    public void Combined_texts_are_dropped_from_the_removable_table_from_the_101st_join_on()
    {
        // Built at run time: a literal would sit in the runtime's permanent table.
        var joined = string.Concat("hi", "t7x");
        var first = LocalStringBuilder.combine("hit", 7, "x");
        // With the first join these make exactly 100, the last count at which the text is still in
        // the table.
        for (var i = 0; i < 99; i++)
            LocalStringBuilder.combine("filler", i);
        Assert.Same(first, UniqueString.IsInterned(joined));

        LocalStringBuilder.combine("last");
        Assert.Null(UniqueString.IsInterned(joined));
    }
}
