/*
 * Fixes the exact text that JsonText writes for saved records and what it accepts when reading
 * them back. Serialisation is compared character by character, and once byte by byte through
 * JsonMgr and a real file, because key order, escapes and defaults are all part of the save
 * format. Reading goes through TryParse, which reports failure by its result and an error text. It
 * is lenient about unknown or absent keys but strict about syntax and value types. Adding,
 * renaming or reordering a record field means updating the expected strings here.
 */
using System.Text;
using Game.Framework.Data;

namespace Game.Tests.Data;

public sealed class JsonTextTests : DataTestBase
{
    /// <summary>
    /// Compact text with keys in the record's field order. Defaults are not all zero: level starts
    /// at 1, playExpMax at 100 and vimMax at 50, and null strings are written out, not omitted.
    /// </summary>
    private const string DefaultPlayer =
        "{\"gameVersion\":0,\"createTime\":0,\"platformAccountName\":null,\"playBGM\":true,\"isAutoBattle\":true," +
        "\"isAutoDodge\":true,\"handedness\":false,\"level\":1,\"playExp\":0,\"playExpMax\":100,\"vim\":0,\"vimMax\":50," +
        "\"dateDay\":0,\"todayMinutes\":0}";

    /// <summary>
    /// The flags do not share one default, so a changed initial value in the record shows up here.
    /// </summary>
    private const string DefaultMoney =
        "{\"money\":0,\"star\":0,\"roleExp\":0,\"ticket\":0,\"goldTicket\":0,\"starDealDayNum\":0,\"isMonthlyCard\":false," +
        "\"MonthlyCardData\":0,\"dayTopUp\":0,\"isFirstBattle\":true,\"isFirstRoleAll\":true,\"isFirstRoleUp\":true," +
        "\"isFirstRolePotential\":true,\"isFirstCollectUp\":true,\"isFirstStarDeal\":true,\"isFirstChangeBattle\":true," +
        "\"isFirstCollect\":true,\"isFirstSetDeck\":true,\"isFirstCultivate\":true,\"isFirstMoveAtk\":false," +
        "\"isFirstGoldChest\":false,\"isFirstSetCollect\":false,\"isFirstStudyAccomplish\":false,\"isFirstSign\":false," +
        "\"isFirstPotential\":false,\"isFirstPotentialGuide\":false,\"isFirstCardUp\":false,\"isFirstCardUpGuide\":false," +
        "\"isFirst\":true,\"isFirstSurvey\":true,\"isSign1\":true,\"isSign2\":true,\"isSign3\":true,\"isSign4\":true," +
        "\"isSign5\":true,\"isSign6\":true,\"isSign7\":true}";

    [Fact]
    public void Default_records_have_every_field_in_order()
    {
        Assert.Equal(DefaultPlayer, JsonText.Serialize(new PlayerData()));
        Assert.Equal(DefaultMoney, JsonText.Serialize(new MoneyData { }));
    }

    [Fact]
    public void Saved_file_holds_exactly_the_text_form()
    {
        // The values cover non-ASCII text, a null, a quote, a backslash and a tab. Fields not set
        // here, such as hp 1000 and range 24, must appear with their defaults.
        var role = new RoleData
        {
            id = 3, name = "小草蜥", icon = "LizardWeak", stat = null, rare = "a\"b\\c", prefab = "tab\there",
            cardIdList = new List<int> { 0, 1, 2, 18, 19, 20, 35, 36 }, isUnlocked = true,
        };
        var list = new List<RoleData> { role, new RoleData() };
        Assert.True(Game.Framework.Data.JsonMgr.Instance.SaveData(list, "RoleDataList"));

        const string expected =
            "[{\"id\":3,\"name\":\"\\u5C0F\\u8349\\u8725\",\"icon\":\"LizardWeak\",\"stat\":null,\"rare\":\"a\\\"b\\\\c\"," +
            "\"prefab\":\"tab\\there\",\"hp\":1000,\"range\":24,\"atk\":100,\"atkM\":100,\"def\":10,\"defM\":10,\"level\":1," +
            "\"exp\":100,\"potential\":0,\"num\":0,\"isUnlocked\":true,\"cardIdList\":[0,1,2,18,19,20,35,36],\"isMagic\":false}," +
            "{\"id\":0,\"name\":null,\"icon\":null,\"stat\":null,\"rare\":null,\"prefab\":null,\"hp\":1000,\"range\":24," +
            "\"atk\":100,\"atkM\":100,\"def\":10,\"defM\":10,\"level\":1,\"exp\":100,\"potential\":0,\"num\":0," +
            "\"isUnlocked\":false,\"cardIdList\":null,\"isMagic\":false}]";
        // Comparing bytes also rules out a byte order mark, a trailing newline and raw non-ASCII
        // characters, which a text comparison could hide.
        Assert.Equal(Encoding.ASCII.GetBytes(expected), File.ReadAllBytes(SavePath("RoleDataList")));
    }

    /// <summary>
    /// Backspace, tab, newline, form feed, return, quote and backslash get short escapes. Other
    /// units outside space to tilde become four uppercase hex digits, including 7F, while the slash
    /// and &lt;&gt;&amp;' stay as they are. The emoji lies beyond 16 bits, so it is written as two
    /// escapes, one for each surrogate.
    /// </summary>
    [Theory]
    [InlineData("plain ~ /", "\"plain ~ /\"")]
    [InlineData("\"\\", "\"\\\"\\\\\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("\u0000\u001F\u007F", "\"\\u0000\\u001F\\u007F\"")]
    [InlineData("é中<>&'", "\"\\u00E9\\u4E2D<>&'\"")]
    [InlineData("😀", "\"\\uD83D\\uDE00\"")]
    [InlineData("", "\"\"")]
    public void Strings_escape_every_code_unit_outside_printable_ascii(string value, string expected)
    {
        Assert.Equal(expected, JsonText.Escape(value));
        // The same escaping must apply to a field inside a record, not just to a direct call.
        Assert.Equal("{\"id\":1,\"prefab\":" + expected + ",\"name\":null}", JsonText.Serialize(new GroundInfo { id = 1, prefab = value }));
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_its_code_unit()
    {
        // Unpaired halves are neither dropped nor replaced, so such a string survives unchanged in
        // the file.
        Assert.Equal("\"\\uD800x\\uDFFF\"", JsonText.Escape("\uD800x\uDFFF"));
    }

    [Fact]
    public void Long_values_and_empty_lists_are_plain()
    {
        // Nine billion exceeds the 32-bit maximum of 2,147,483,647, so the amount has to be
        // handled as a 64-bit number.
        var m = new MoneyData { money = 9_000_000_000L };
        Assert.StartsWith("{\"money\":9000000000,", JsonText.Serialize(m));
        Assert.Equal("[]", JsonText.Serialize(new List<SceneData>()));
        // Dictionary keys are escaped like values; the Replace turns the escaped key back so that
        // the expected text stays readable.
        Assert.Equal("{\"#Star_Num\":\"3\",\"名\":null}",
            JsonText.Serialize(new Dictionary<string, string> { ["#Star_Num"] = "3", ["名"] = null! }).Replace("\\u540D", "名"));
    }

    [Fact]
    public void Round_trip_reproduces_the_same_bytes()
    {
        var deal = new List<DealData> { new() { id = 0, name = "玩家体力大", info = "获得\n60点体力", nowNum = 3, isFirst = false } };
        string text = JsonText.Serialize(deal);
        Assert.True(JsonText.TryParse<List<DealData>>(text, out var back, out _));
        // Comparing the second serialisation with the first covers all written fields at once,
        // including the line break in info.
        Assert.Equal(text, JsonText.Serialize(back));
        Assert.Equal("玩家体力大", back[0].name);
    }

    [Fact]
    public void Reading_skips_unknown_keys_and_keeps_defaults_for_absent_ones()
    {
        // The unknown key holds a nested object with an array, so skipping it means passing over a
        // whole value and not just one token.
        const string text = "[ {\n \"id\" : 4, \"name\": \"关卡1-1\", \"futureField\": {\"x\":[1,2]}, \"trophy\": 2 } ]";
        Assert.True(JsonText.TryParse<List<DifficultyData>>(text, out var list, out _));
        var d = Assert.Single(list);
        Assert.Equal((4, "关卡1-1", 2), (d.id, d.name, d.trophy));
        // The text names neither of these two flags, so true is the record's own default and was
        // not overwritten by false.
        Assert.True(d.isGetTrophy24);
        Assert.True(d.isFirst);
        Assert.False(d.isUnlocked);
    }

    /// <summary>
    /// In order: no JSON at all, text cut off after a key, a null, an array instead of an object, a
    /// string, a fraction and an overflowing number for an int field, and a trailing comma.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"gameVersion\":10,\"level\":")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"level\":\"high\"}")]
    [InlineData("{\"level\":1.5}")]
    [InlineData("{\"level\":99999999999}")]
    [InlineData("{\"level\":1,}")]
    public void Text_not_of_the_record_shape_is_rejected(string text)
    {
        Assert.False(JsonText.TryParse<PlayerData>(text, out _, out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void List_with_a_null_entry_is_rejected()
    {
        Assert.False(JsonText.TryParse<List<RoleData>>("[{\"id\":0},null]", out _, out _));
        // An empty list is valid here, although the same text is rejected for a single record.
        Assert.True(JsonText.TryParse<List<RoleData>>("[]", out var empty, out _));
        Assert.Empty(empty);
    }
}
