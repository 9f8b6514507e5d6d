/*
 * Checks how robot stats are read from the "info" resource and matched to the catalogue of robots
 * in the store. BareStore builds a store for a chosen list of robots without a full game; tests
 * then either awaken it, which runs start-up with the real resource, or pass their own JSON to the
 * parser and to ApplyStats. Bad data must stop with an InvalidDataException whose message names
 * the robot or the resource.
 */
namespace DinoForge.Tests;

public sealed class CatalogueTests : IDisposable
{
    readonly BareStore _bare = new();
    public void Dispose() => _bare.Dispose();

    static readonly CharacterName[] All = Enum.GetValues<CharacterName>();

    [Fact]
    public void Start_up_gives_every_catalogue_robot_its_own_stats()
    {
        // The catalogue order, yellow before blue, differs from the enum order, so stats matched
        // by position and not by cName would go to the wrong robot.
        var (obj, store) = _bare.Build(CharacterName.dino_yellow, CharacterName.dino_blue);
        _bare.Engine.Awaken(obj);
        Assert.Equal(CharacterName.dino_yellow, store.GetCharacterInfo(CharacterName.dino_yellow)!.basicInfo.cName);
        Assert.Equal(CharacterName.dino_blue, store.GetChosenCharacter()!.basicInfo.cName);
        // Stats of robots outside the catalogue are ignored.
        Assert.Null(store.GetCharacterInfo(CharacterName.dino_red));
    }

    [Fact]
    public void A_robot_listed_twice_in_the_catalogue_stops_start_up()
    {
        var (obj, _) = _bare.Build(CharacterName.dino_blue, CharacterName.dino_pink, CharacterName.dino_pink);
        var e = Assert.Throws<InvalidDataException>(() => _bare.Engine.Awaken(obj));
        Assert.Contains("dino_pink", e.Message);
    }

    /// <summary>
    /// Each case pairs JSON with a part of the expected message. Record 0, dino_blue, is complete
    /// in all of them, so the error has to come from dino_red, number 1. A missing or null attack
    /// list counts as 0 attacks.
    /// </summary>
    public static TheoryData<string, string> BadStats => new()
    {
        // robot with no record
        { """{"lstBasic":[{"cName":0,"lstAttack":[{},{},{},{},{}]}]}""", "no stats for dino_red" },
        // two records of one robot
        { """{"lstBasic":[{"cName":1,"lstAttack":[{},{},{},{},{}]},{"cName":0,"lstAttack":[{},{},{},{},{}]},{"cName":1,"lstAttack":[{},{},{},{},{}]}]}""", "two records of dino_red (\"cName\": 1)" },
        // fewer than five attacks
        { """{"lstBasic":[{"cName":0,"lstAttack":[{},{},{},{},{}]},{"cName":1,"lstAttack":[{},{}]}]}""", "dino_red has 2 attacks" },
        { """{"lstBasic":[{"cName":0,"lstAttack":[{},{},{},{},{}]},{"cName":1}]}""", "dino_red has 0 attacks" },
        { """{"lstBasic":[{"cName":0,"lstAttack":[{},{},{},{},{}]},{"cName":1,"lstAttack":null}]}""", "dino_red has 0 attacks" },
    };

    [Theory]
    [MemberData(nameof(BadStats))]
    public void Stats_that_do_not_cover_the_catalogue_name_the_robot(string info, string message)
    {
        // The store is built but not awakened, so the stats under test are the ones passed to
        // ApplyStats here.
        var (_, store) = _bare.Build(CharacterName.dino_blue, CharacterName.dino_red);
        var e = Assert.Throws<InvalidDataException>(() => store.ApplyStats(GameUlltils.ParseInfo(info)));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_robots_stats_need_no_records_of_other_robots_but_a_second_record_of_it_is_named_by_robot_and_key()
    {
        // Holds two records of dino_yellow (3), one of dino_red (1) and none of dino_blue (0).
        // Asking for red must still work, because StatsOf judges only the robot it is asked for.
        var stats = GameUlltils.ParseInfo("""{"lstBasic":[{"cName":3,"HP":70},{"cName":1,"HP":50},{"cName":3,"HP":90}]}""");

        Assert.Equal(50, RobotLookup.StatsOf(stats, CharacterName.dino_red).HP);
        var e = Assert.Throws<InvalidDataException>(() => RobotLookup.StatsOf(stats, CharacterName.dino_yellow));
        Assert.Contains("\"info\"", e.Message);
        Assert.Contains("dino_yellow (\"cName\": 3)", e.Message);
        Assert.Contains("no stats for dino_blue", Assert.Throws<InvalidDataException>(() => RobotLookup.StatsOf(stats, CharacterName.dino_blue)).Message);
    }

    /// <summary>
    /// Covers broken syntax, the wrong JSON shape, null at each level and a word where a number
    /// belongs. ParseInfo must turn them all into the same exception type, so callers need not know
    /// the parser's own errors.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"lstBasic\":[")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"lstBasic\":null}")]
    [InlineData("{\"lstBasic\":[null]}")]
    [InlineData("{\"lstBasic\":[{\"cName\":\"blue\"}]}")]
    public void Unparsable_stats_name_the_resource(string info)
    {
        var e = Assert.Throws<InvalidDataException>(() => GameUlltils.ParseInfo(info));
        Assert.Contains("\"info\"", e.Message);
    }

    [Fact]
    public void Each_load_of_the_resource_gives_fresh_records()
    {
        var first = GameUlltils.LoadJsonLocal();
        var second = GameUlltils.LoadJsonLocal();
        // Sorting the loaded names makes the order in the resource irrelevant; there must be
        // exactly one record for each enum value.
        Assert.Equal(All, first.Select(b => b.cName).Order());
        // Records and their attacks must be new objects on each load, or a change made through one
        // load would show up in the next.
        Assert.NotSame(first[0], second[0]);
        Assert.NotSame(first[0].lstAttack[0], second[0].lstAttack[0]);
    }
}
