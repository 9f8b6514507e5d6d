/*
 * Checks how JsonRecords turns plain objects with public fields into JSON text and back. The
 * nested classes serve as sample records, and their non-zero initial values make a kept default
 * distinguishable from a zeroed field. Writing is compared with exact text, reading with field
 * values or with the text written again.
 */
using System.Text.Json;

namespace DinoForge.Platform.Tests;

public class JsonRecordsTests
{
    /// <summary>
    /// The gap before 5 matters: an enum is stored as its number, so weekly must be written as 5
    /// and not as its position, 2.
    /// </summary>
    public enum Kind { none = 0, daily = 1, weekly = 5 }

    public class Part
    {
        public int damage = 3;
        public int amount;
    }

    public class Sample
    {
        public Kind type = Kind.daily;
        public bool completed;
        /// <summary>
        /// Must be written as 0.1; widened to double first, it would come out as
        /// 0.10000000149011612.
        /// </summary>
        public float rate = 0.1f;
        public List<int> lst = new() { 1, 2 };
        public Part part = new();
        public string target = "Login \"3\" days ✓";
        public int Ignored { get; set; } = 9;   // properties are not record fields
        public static int shared = 4;          // neither are statics
    }

    public class Base { public int first = 1; }
    public class Derived : Base { public int second = 2; }

    public class WithList
    {
        public List<Part> lstAttack = new();
        public List<Part>? lstDaily;
        public int numWin = 7;
    }

    [Fact]
    public void Writes_the_exact_stored_shape()
    {
        Assert.Equal("{\"type\":1,\"completed\":false,\"rate\":0.1,\"lst\":[1,2],\"part\":{\"damage\":3,\"amount\":0},\"target\":\"Login \\\"3\\\" days ✓\"}",
            JsonRecords.ToJson(new Sample()));
    }

    [Fact]
    public void Base_class_fields_come_first()
    {
        Assert.Equal("{\"first\":1,\"second\":2}", JsonRecords.ToJson(new Derived()));
        Base asBase = new Derived();
        Assert.Equal("{\"first\":1,\"second\":2}", JsonRecords.ToJson(asBase)); // the runtime type is written
    }

    [Fact]
    public void Indented_output_only_when_asked()
    {
        string text = JsonRecords.ToJson(new Part(), indented: true);
        Assert.Contains("\n", text);
        Assert.Equal(JsonRecords.ToJson(new Part()), JsonRecords.ToJson(JsonRecords.FromJson<Part>(text)));
    }

    [Fact]
    public void Round_trip_keeps_every_field()
    {
        // The list holds just -5, so a reader that added to the initial 1 and 2 instead of
        // replacing them would be caught. Sample has no equality of its own, hence the comparison
        // by text.
        var s = new Sample { type = Kind.weekly, completed = true, rate = 1f / 3f, lst = new() { -5 }, part = new Part { damage = 8, amount = 2 }, target = "a\nb" };
        var back = JsonRecords.FromJson<Sample>(JsonRecords.ToJson(s));
        Assert.Equal(JsonRecords.ToJson(s), JsonRecords.ToJson(back));
        Assert.Equal(1f / 3f, back.rate);
        Assert.Equal(Kind.weekly, back.type);
    }

    [Fact]
    public void Absent_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // The unknown key holds a nested object, which has to be skipped whole for the following
        // part key to be read.
        var s = JsonRecords.FromJson<Sample>("{\"completed\":true,\"surprise\":{\"x\":[1]},\"part\":{\"amount\":4}}");
        Assert.True(s.completed);
        Assert.Equal(Kind.daily, s.type);
        Assert.Equal(new List<int> { 1, 2 }, s.lst);
        Assert.Equal(3, s.part.damage);   // nested absent key keeps its own default
        Assert.Equal(4, s.part.amount);
    }

    [Fact]
    public void Lists_of_records_and_null_lists()
    {
        // The second element has no damage, so it takes 3 from Part's initializer, not 10 from its
        // neighbour. A null list is written as null and its key is kept.
        var w = JsonRecords.FromJson<WithList>("{\"lstAttack\":[{\"damage\":10,\"amount\":1},{\"amount\":2}]}");
        Assert.Equal(new[] { 10, 3 }, w.lstAttack.Select(p => p.damage));
        Assert.Null(w.lstDaily);
        Assert.Equal("{\"lstAttack\":[{\"damage\":10,\"amount\":1},{\"damage\":3,\"amount\":2}],\"lstDaily\":null,\"numWin\":7}", JsonRecords.ToJson(w));
    }

    /// <summary>
    /// Wrong kinds of value are refused, not converted, an enum name in place of its number
    /// included. The text null throws too, so a caller does not get a null record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"completed\":\"yes\"}")]
    [InlineData("{\"type\":\"daily\"}")]
    [InlineData("{\"lst\":{}}")]
    [InlineData("[1]")]
    [InlineData("null")]
    public void Bad_text_throws_a_json_exception(string text)
    {
        // ThrowsAny also accepts subclasses of JsonException, such as the one the System.Text.Json
        // reader throws for broken syntax; Throws would demand the exact type.
        var e = Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJson<Sample>(text));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
