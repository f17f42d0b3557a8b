/*
 * Checks language choice, text lookup and formatting, voice downloads and font loading by filling
 * the shared tables with a few rows, setting the current language and comparing the answers. The
 * tables, the preferences, MultiLanguageManager.g_iLanguageID and SettingManager are shared state,
 * so tests that touch them run isolated under a FreshProfile and must fill the tables before the
 * call they check. Languages fills the language list, Texts reloads the text table, and Text reads
 * one entry from it. Loads that end later are driven with Frames.Until until a callback or flag
 * reports the end.
 */
using SnakeArena.Client;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>The language choice, the language list and the texts looked up through them.</summary>
public class LanguageManagerTests
{
    /// <summary>
    /// These ids are also written out inside keys and texts below, as in terms_10, #10: and
    /// DownloadVoiceDone_10, so a changed constant needs those strings changed too.
    /// </summary>
    private const int English = 10;
    private const int Spanish = 34;

    [IsolatedFact]
    public void A_chosen_language_is_stored_for_the_next_start_and_an_unknown_one_becomes_English()
    {
        using var profile = new FreshProfile();
        Languages(Language(English));
        var manager = MultiLanguageManager.Instance;
        Preferences.SetInt("MultiLanguageID", 45);

        // The stored 45 is taken as it is, although the list holds only English.
        manager.InitMultiLanguageID();
        Assert.Equal(45, MultiLanguageManager.g_iLanguageID);

        // The change writes both preferences but leaves the running language at 45, so it takes
        // effect only when the preference is next read.
        manager.ChangeLanguageID(6);
        Assert.Equal(
            (45, 6, 6),
            (
                MultiLanguageManager.g_iLanguageID,
                Preferences.GetInt("MultiLanguageID"),
                Preferences.GetInt("MulityLanguage")
            )
        );

        // No row has id 8, and this call, unlike the initial read, checks the list and falls back
        // to English.
        MultiLanguageManager.g_iLanguageID = 8;
        manager.SetMultiLanguageID();
        Assert.Equal(English, MultiLanguageManager.g_iLanguageID);
    }

    [IsolatedFact]
    public void The_language_list_answers_for_languages_it_lacks()
    {
        using var profile = new FreshProfile();
        Languages(Language(English, lanId: 101, translation: "English"), Language(Spanish, lanId: 105));

        // Id 0 answers with the English row, while an unknown id such as 99 gives an error
        // element, a separate one for each lookup.
        Assert.Equal(English, LanguageMgr.GetLanElement(0).m_ID);
        var (missing, again) = (LanguageMgr.GetLanElement(99), LanguageMgr.GetLanElement(99));
        Assert.True(missing.GetError() && again.GetError() && missing != again);
        Assert.Equal((0, ""), (missing.m_ID, missing.m_Translation));
        // The fallbacks differ: an unknown language number such as 555 becomes the English id, and
        // an unknown id gives the English number 101, but the name of an unknown id stays empty.
        Assert.Equal((Spanish, English), (LanguageMgr.GetHIDByLanId(105), LanguageMgr.GetHIDByLanId(555)));
        Assert.Equal(("English", ""), (LanguageMgr.GetStrLanById(English), LanguageMgr.GetStrLanById(99)));
        Assert.Equal(
            (105, 101),
            (MultiLanguageManager.Instance.GetLanIDById(Spanish), MultiLanguageManager.Instance.GetLanIDById(99))
        );
        Assert.Equal((false, false), (LanguageMgr.SetArabicLanguage(true), LanguageMgr.SetArabicLanguage(true)));
    }

    // Only the shipped languages have texts of their own; the others, and one whose row names no pack, read English.
    [IsolatedTheory]
    [InlineData(Spanish, Spanish, "AllLanguageSpanish")]
    [InlineData(English, English, "AllLanguageEN")]
    [InlineData(77, 77, "AllLanguageEN")]
    [InlineData(5, 5, "AllLanguageEN")]
    [InlineData(99, English, "AllLanguageEN")]
    public void The_texts_come_from_the_languages_pack_or_from_the_English_one(int chosen, int current, string pack)
    {
        using var profile = new FreshProfile();
        // The helper would name the Spanish pack L34, so the real name is set here. Language 77
        // keeps the name L77 and language 5 gets an empty one; both keep their id and read the
        // English pack. Only 99, which has no row, also changes the current language to English.
        var (spanish, unnamed) = (Language(Spanish), Language(5));
        (spanish.m_LanguageObject, unnamed.m_LanguageObject) = ("Spanish", "");
        Languages(Language(English), spanish, Language(77), unnamed);
        // Cleared so that the name asserted below must come from this load.
        SettingManager.m_sAllLanguageName = "";
        MultiLanguageManager.g_iLanguageID = chosen;
        var configured = false;

        MultiLanguageManager.Instance.InitMultiLanguage(_ => configured = true);
        Frames.Until(() => configured);

        Assert.Equal((current, pack), (MultiLanguageManager.g_iLanguageID, SettingManager.m_sAllLanguageName));
        // The callback and the pack name do not show that any text arrived, so the table is
        // counted as well.
        Assert.True(CData_AllLanguageTemplete.GetInstance().GetCount() > 0);
    }

    [IsolatedFact]
    public void A_text_is_prepared_for_the_language_it_is_read_in()
    {
        using var profile = new FreshProfile();
        Texts(("Quote", "say \"hi\""), ("Note_PushEvent_1", "\"\u1780\u17B6\""), ("Mark", "{-}\u0628{*}"));

        // A missing key shows asterisks in English but nothing in language 14.
        Assert.Equal(("******", ""), (Text(English, "absent"), Text(14, "absent")));
        // Quotes are dropped for these languages. Language 47 instead passes the text, quotes
        // included, through the Khmer conversion.
        Assert.Equal(("say hi", "say hi"), (Text(30, "Quote"), Text(English, "Quote")));
        Assert.Equal(LanguageMgr.Khmer("say \"hi\""), Text(47, "Quote"));
        // This push key skips the conversion even for language 47, so quotes and letters come back
        // untouched.
        Assert.Equal("\"\u1780\u17B6\"", Text(47, "Note_PushEvent_1"));
        // Language 1 turns the lone letter U+0628 into its isolated form U+FE8F, and {3} and {0}
        // stand where the marks {-} and {*} stood.
        Assert.Equal("{3}\uFE8F{0}", Text(1, "Mark"));
    }

    [IsolatedFact]
    public void Interface_texts_have_their_line_breaks_and_a_missing_message_shows_its_id()
    {
        using var profile = new FreshProfile();
        MultiLanguageManager.g_iLanguageID = English;
        // The table key is built from the table, the field and the row's own key, and the row must
        // exist too. The verbatim string holds the three spellings //n, \n and /n as plain
        // characters, and each must become a single line break.
        Texts(("UILanguage_mKeyValue_Form_a", @"a//nb\nc/nd"), ("ShowMessage_mMessage_7", "Wait %s"));
        CData_UILanguage.GetInstance().Fill(new CData_UILanguage_Element { m_KeyName = "Form_a" });
        CData_ShowMessage.GetInstance().Fill(new CData_ShowMessage_Element { m_ID = 7 });
        var manager = MultiLanguageManager.Instance;

        Assert.Equal("a\nb\nc\nd", manager.GetUILanguage("Form_a"));
        // A missing interface text gives null and a log line, unlike a missing message, which
        // gives a text the player can report.
        Assert.Null(manager.GetUILanguage("Form_b"));
        Assert.Contains(profile.Output, line => line.Contains("GetUILanguage keyName is error!!  ,keyName : Form_b"));
        Assert.Equal(("Wait %s", "[ 12345]"), (manager.GetShowMessage(7), manager.GetShowMessage(12345)));
        Assert.Equal("Wait 3", LanuageDataHelper.LanguageFormat(7, "3"));
    }

    [IsolatedTheory]
    [InlineData(English, "quoted", "B")]
    [InlineData(6, "quoted", "A")]
    [InlineData(14, "quoted", "B")]
    [InlineData(14, "chinese", "")]
    [InlineData(English, "format", "x left\n")]
    [InlineData(English, "missing", "")]
    public void An_early_text_takes_the_language_s_segment_or_the_English_one(int language, string key, string text)
    {
        using var profile = new FreshProfile();
        MultiLanguageManager.g_iLanguageID = language;
        CData_InitLangTxt
            .GetInstance()
            .Fill(
                new CData_InitLangTxt_Element { m_Index = "quoted", m_Name = "\"#6:A#10:B\"" },
                new CData_InitLangTxt_Element { m_Index = "chinese", m_Name = "#6:A" },
                new CData_InitLangTxt_Element { m_Index = "format", m_Name = "#10:%s left/n" }
            );

        // The outer quotes are stripped and the segment after the language's number is taken, so 6
        // gives A and 10 gives B. Language 14 has no segment and reads the one for 10, also B. In
        // the format row %s becomes x and /n a line break.
        Assert.Equal(text, ConfFact.LangFormat4DataInit(key, key == "format" ? "x" : ""));
        // Only a cell that has neither the language's segment nor an English one is logged; an
        // absent key gives an empty text silently.
        Assert.Equal(key == "chinese", profile.Output.Any(line => line.Contains("No lang conf: 14 key: chinese")));
    }

    [IsolatedFact]
    public void Agreement_texts_fall_back_to_English()
    {
        using var profile = new FreshProfile();
        CData_InitLangTxt
            .GetInstance()
            .Fill(
                new CData_InitLangTxt_Element { m_Index = "terms_10", m_Name = "Terms//nhere" },
                new CData_InitLangTxt_Element { m_Index = "terms_34", m_Name = "Términos" }
            );

        MultiLanguageManager.g_iLanguageID = Spanish;
        Assert.Equal(("Términos", ""), (ConfFact.GetKVAgreementData("terms"), ConfFact.GetKVAgreementData("none")));
        // There is no terms_14, so terms_10 is read, with its //n turned into one line break.
        MultiLanguageManager.g_iLanguageID = 14;
        Assert.Equal("Terms\nhere", ConfFact.GetKVAgreementData("terms"));
    }

    [Fact]
    public void Table_text_is_split_and_formatted()
    {
        // A width of 3 breaks after the fourth character, and the last, shorter line gets a break
        // too.
        Assert.Equal("abcd\nefg\n", SystemTextManager.OnGetString("abcdefg", 3));
        // Format 2 writes minutes and seconds without padding, so 125 becomes 2:5. Format 1 rounds
        // 3.2 up to 4, format 3 adds a percent sign, format 0 leaves the text alone and the
        // unknown format 4 gives an empty text.
        Assert.Equal(
            ["0:59", "2:5", "4", "5%", "7", ""],
            new[] { ("59", 2), ("125", 2), ("3.2", 1), ("5", 3), ("7", 0), ("7", 4) }.Select(format =>
                SystemTextManager.OnFormatString(format.Item1, format.Item2)
            )
        );
        // Empty pieces are skipped, but a wholly empty text still gives a single 0.
        Assert.Equal([1, 2], SystemTextManager.OnGetIntArray("1;;2;", ';'));
        Assert.Equal([0], SystemTextManager.OnGetIntArray("", ';'));
        // A piece that is only a line break is dropped, while a lone space and the break at the
        // end of a longer piece are kept.
        Assert.Equal(["a", " ", "b\n"], SystemTextManager.OnGetStringArray("a; ;\n;b\n", ';'));
        // The blank line gives no row, but the tab at the end of the last line gives an empty
        // second cell.
        Assert.Equal(
            [
                ["a", "b"],
                ["c", ""],
            ],
            SystemTextManager.GetTableArray("a\tb\r\n\r\nc\t")
        );
    }

    [IsolatedFact]
    public void Voices_are_listed_once_and_a_missing_local_one_must_be_fetched()
    {
        using var profile = new FreshProfile();
        GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion = "1.2";
        Languages(Language(English, voices: [6, English], translation: "English"), Language(6, translation: "Chinese"));
        MultiLanguageManager.g_iLanguageID = English;
        // Voice 6 is recorded for the installed version and voice 10 is not, so the check below is
        // true because of voice 10 alone.
        Preferences.SetString("DownloadVoiceDone_6", "1.2");

        Assert.True(LanguageVoiceMgr.CheckNeedLoadVoice());
        var (chinese, english) = (LanguageVoiceMgr.GetLoadVoiceData(6)!, LanguageVoiceMgr.GetLoadVoiceData(English)!);
        Assert.Equal((false, true, false), (chinese.m_bCanLoadVoice, chinese.m_bLoadVoiceDone, chinese.m_LocalVoice));
        Assert.Equal((true, false, true), (english.m_bCanLoadVoice, english.m_bLoadVoiceDone, english.m_LocalVoice));
        Assert.Equal((true, false), (LanguageVoiceMgr.NeedLoadVoice(9206), LanguageVoiceMgr.NeedLoadVoice(9234)));
        Assert.True(LanguageVoiceMgr.IsVoiceRes("battle_m_Chinese_start", 9206));

        // A record for 1.1 does not count for version 1.2, so the voice stays undone. The repeated
        // check must also keep the existing data object rather than replace it.
        Preferences.SetString("DownloadVoiceDone_10", "1.1");
        LanguageVoiceMgr.CheckNeedLoadVoice();
        Assert.Same(english, LanguageVoiceMgr.GetLoadVoiceData(English));
        Assert.False(LanguageVoiceMgr.CheckVoiceDone());
    }

    [IsolatedFact]
    public void Voices_downloaded_for_the_installed_version_are_done_and_not_asked_for_again()
    {
        using var profile = new FreshProfile();
        GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion = "1.2";
        Languages(Language(English, voices: [6, English], translation: "English"), Language(6, translation: "Chinese"));
        MultiLanguageManager.g_iLanguageID = English;
        Preferences.SetString("DownloadVoiceDone_6", "1.2");
        Preferences.SetString("DownloadVoiceDone_10", "1.2");

        Assert.False(LanguageVoiceMgr.CheckNeedLoadVoice());
        Assert.True(LanguageVoiceMgr.CheckVoiceDone());
        // The list still holds both voices once they are done, so its count does not tell how many
        // remain to be fetched.
        Assert.Equal(2, LanguageVoiceMgr.m_NeedLoadVoiceId.Count);
    }

    [IsolatedTheory]
    [InlineData(English, "Spanish", Spanish, true)]
    [InlineData(English, "French", English, false)]
    [InlineData(English, "English", English, false)]
    [InlineData(99, "Spanish", 99, false)]
    public void The_chosen_voice_counts_only_among_the_voices_of_the_current_language(
        int language,
        string chosen,
        int voice,
        bool offered
    )
    {
        using var profile = new FreshProfile();
        // French has a row but is not among English's voices 6 and 34, and English is not among
        // them either, so both fall back to the current language and are not offered. Language 99
        // has no row, and its own id comes back.
        Languages(
            Language(English, voices: [6, Spanish], translation: "English"),
            Language(6, translation: "Chinese"),
            Language(Spanish, translation: "Spanish"),
            Language(14, translation: "French")
        );
        MultiLanguageManager.g_iLanguageID = language;
        SystemData.m_SystemSetting.m_sCurrentLanguageVoice = chosen;

        Assert.Equal(
            (voice, offered),
            (LanguageVoiceMgr.GetCurrentVoiceID(), LanguageVoiceMgr.IsCurrentVoiceID(chosen))
        );
    }

    [IsolatedFact]
    public void Both_downloads_of_a_language_end_before_the_single_call_back()
    {
        using var profile = new FreshProfile();
        Languages(Language(English, translation: "English"));
        MultiLanguageManager.g_iLanguageID = English;
        var calls = 0;
        string[] asked = [];

        LoadAddLanguageRes.DoResConfig(() =>
        {
            calls++;
            // Copied inside the callback, so a request made only after it would be missing from
            // the list.
            asked = [.. profile.Output.Where(line => line.Contains("DownloadFile:"))];
        });

        // No frames are run in between, so the callback has already come when DoResConfig returns.
        Assert.Equal(1, calls);
        // The first name ends in the row's m_LanguageObject, EN, and the second contains its
        // m_Translation, English.
        Assert.Collection(
            asked,
            line => Assert.EndsWith("DownloadFile:AddLanguageEN", line),
            line => Assert.EndsWith("DownloadFile:LanResObj_English_add", line)
        );
    }

    [IsolatedFact]
    public void The_loading_screen_goes_on_without_its_missing_language_tables_and_names_them()
    {
        using var profile = new FreshProfile();
        using var content = new ContentFixture();
        Assert.Empty(content.Build().Errors);
        // The package path must point at the fixture's content, which lacks the language tables,
        // before the loading starts.
        App.PackagePath = content.PackageFolder;

        var loading = Stepper.Start(MultiLanguageManager.Instance.InitLoadingLanguage());

        Assert.True(loading.IsDone);
        Assert.Equal(2, profile.Errors.Count(line => line.Contains("InitLoadingLanguage cannot load")));
        // The coroutine still runs to its end, but no language row was loaded, so even English
        // answers with an error element.
        Assert.True(LanguageMgr.GetLanElement(English).GetError());
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fonts_come_from_the_default_resource_object_or_loading_goes_on_without(bool isShipped)
    {
        using var profile = new FreshProfile();
        using var content = new ContentFixture();
        if (!isShipped)
        {
            Assert.Empty(content.Build().Errors);
            App.PackagePath = content.PackageFolder;
        }
        // No resource object is named after Nowhere, which forces the default one to be tried.
        Languages(Language(English, translation: "Nowhere"));
        MultiLanguageManager.g_iLanguageID = English;
        var fonts = new LanResObj();

        fonts.Init();
        // The flag is set whether or not the fonts were found, so only the error log tells the two
        // cases apart.
        Frames.Until(() => fonts.bDependConfig);

        Assert.Equal(!isShipped, profile.Errors.Any(line => line.Contains("LanResObj Fonts is Null")));
    }

    [IsolatedFact]
    public void Name_pieces_are_counted_by_language_and_type_once()
    {
        using var profile = new FreshProfile();
        CData_AIRoleName
            .GetInstance()
            .Fill(
                new CData_AIRoleName_Element
                {
                    m_Type = 1,
                    m_Index = 10000,
                    m_LanId = English,
                },
                new CData_AIRoleName_Element
                {
                    m_Type = 1,
                    m_Index = 10001,
                    m_LanId = English,
                },
                new CData_AIRoleName_Element
                {
                    m_Type = 3,
                    m_Index = 10000,
                    m_LanId = English,
                },
                new CData_AIRoleName_Element
                {
                    m_Type = 1,
                    m_Index = 34000,
                    m_LanId = Spanish,
                }
            );
        var names = AiNameCfg.Instance;

        // Type 1 has two English rows and type 3 has one. Index 10000 occurs under both types and
        // counts for each, and the Spanish row is left out.
        int[] counts = [.. new[] { 1, 2, 3, 4 }.Select(type => names.GetCountLanIdAndTypeAndIndex(English, type))];
        Assert.Equal([2, 0, 1, 0], counts);
        Assert.Equal(
            (1, 0),
            (names.GetCountLanIdAndTypeAndIndex(Spanish, 1), names.GetCountLanIdAndTypeAndIndex(6, 1))
        );
    }

    /// <summary>
    /// English gets the pack name EN and other ids an L with their number, such as L34. Omitted
    /// voices become an empty array rather than null.
    /// </summary>
    private static CData_MultiLanguage_Element Language(
        int id,
        int lanId = 0,
        string translation = "",
        int[]? voices = null
    ) =>
        new()
        {
            m_ID = id,
            m_LanID = lanId,
            m_LanguageObject = id == English ? "EN" : $"L{id}",
            m_Translation = translation,
            m_MultiVoice = voices ?? [],
        };

    private static void Languages(params CData_MultiLanguage_Element[] rows) =>
        CData_MultiLanguage.GetInstance().Fill(rows);

    private static void Texts(params (string Key, string Text)[] texts)
    {
        // The old entries are cleared first, then the pairs are written as a binary document and
        // read back through the table's own loader.
        var table = CData_AllLanguageTemplete.GetInstance();
        table.Destory();
        table.LoadDataBinary(
            LanguageDocument.Write(texts.Select(text => new TextLine(null, null, text.Key, text.Text, default)))
        );
    }

    /// <summary>
    /// The language is passed in, so the current one need not be set first.
    /// </summary>
    private static string Text(int language, string key) => LanguageMgr.GetLanguageValue(language, key);
}
