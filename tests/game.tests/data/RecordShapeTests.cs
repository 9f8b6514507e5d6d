/*
 * Reads record texts through JsonRecords and writes them back, requiring the same text again, then
 * checks how reading treats unknown and missing keys. The theory takes a type's name with its text
 * and picks the matching generic call.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// The game's records are read and written through shapes made when the game is built; every stored and shipped
/// record must still come out as the text it always was: its fields in declaration order, enums as numbers, nothing
/// escaped that need not be.
/// </summary>
public class RecordShapeTests
{
    /// <summary>
    /// The rows carry what a writer could easily change: negative numbers, a null list, fractions,
    /// and characters such as &lt;, ', &amp; and é that System.Text.Json escapes by default.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { nameof(SaveValues), "{\"lstOwnedCharacter\":[{\"cName\":3,\"level\":4,\"pBlood\":-15,\"assembled\":true,\"exp\":320},{\"cName\":1,\"level\":1,\"pBlood\":100,\"assembled\":false,\"exp\":0}],\"totalCoin\":480,\"numWin\":2}" },
        { nameof(Mision_Save), "{\"lstAllTime\":[{\"type\":0,\"target\":\"Win 5 matches \\u0022now\\u0022 \u00e9\",\"prize\":530,\"condition\":2,\"numValid\":5,\"numDone\":1,\"completed\":false,\"isClaim\":false}],\"lstDaily\":null}" },
        { nameof(JsonClass), "{\"lstBasic\":[{\"cName\":2,\"name\":\"PINK <3\",\"description\":\"d'\",\"skill\":\"s\",\"price\":300,\"HP\":110,\"rateRestoreHp\":10,\"rateCrit\":7,\"turnShield\":2,\"lstAttack\":[{\"damage\":12,\"amount\":1}]}]}" },
        { nameof(MenuSettings), "{\"storePage\":\"https://example.com/a?b=c&d\"}" },
        { nameof(AdsSettings), "{\"appId\":\"a\",\"strBanner\":\"b\",\"strInter\":\"c\",\"strReward\":\"d\",\"fill\":0.5,\"loadDelay\":1.5,\"videoSeconds\":5}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_record_read_and_written_again_is_the_same_text(string type, string text)
    {
        // A type argument must be known at compile time, hence one arm for each type. AdsSettings
        // takes the default arm, so a row for a new type needs its own arm or it would be read as
        // AdsSettings.
        string again = type switch
        {
            nameof(SaveValues) => JsonRecords.ToJson(JsonRecords.FromJson<SaveValues>(text)),
            nameof(Mision_Save) => JsonRecords.ToJson(JsonRecords.FromJson<Mision_Save>(text)),
            nameof(JsonClass) => JsonRecords.ToJson(JsonRecords.FromJson<JsonClass>(text)),
            nameof(MenuSettings) => JsonRecords.ToJson(JsonRecords.FromJson<MenuSettings>(text)),
            _ => JsonRecords.ToJson(JsonRecords.FromJson<AdsSettings>(text)),
        };
        Assert.Equal(text.Replace("\\u0022", "\\\""), again);
    }

    [Fact]
    public void Unknown_keys_are_skipped_and_missing_ones_keep_their_defaults()
    {
        // The unknown key holds a nested object with an array and stands before "fill", so reading
        // must skip all of it and still pick up 0.25.
        var ads = JsonRecords.FromJson<AdsSettings>("{\"appId\":\"x\",\"later\":{\"a\":[1,2]},\"fill\":0.25}");
        Assert.Equal(("x", 0.25f, 1.5f, 5f, ""), (ads.appId, ads.fill, ads.loadDelay, ads.videoSeconds, ads.strBanner));
        var save = JsonRecords.FromJson<SaveValues>("{\"totalCoin\":7}");
        // A missing list comes out empty rather than null, so its Count can be read.
        Assert.Equal((7, 0, 0), (save.totalCoin, save.numWin, save.lstOwnedCharacter.Count));
    }
}
