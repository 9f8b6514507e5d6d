/*
 * Checks the number counter of TextEffect by recording the label's text frame by frame on a bare
 * UI stage. Counter builds the label and its effect, ChangeNumByNum starts a count and writes the
 * first value before it returns, and each stage frame then moves it on. Expected texts are spelled
 * out with Seq, so a change to the step size or to the ending shows up as a differing sequence.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class TextEffectTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no label or routine carries
    /// over.
    /// </summary>
    readonly UiStage _stage = new();

    (TextEffect effect, TextLabel label) Counter(bool notHide = false)
    {
        var obj = new SceneObject(_stage.Engine, "count", _stage.Canvas.transform);
        obj.AddComponent<UiRect>();
        var label = obj.AddComponent<TextLabel>();
        var effect = obj.AddComponent<TextEffect>();
        // Set before Awaken, so the effect never runs with the wrong setting.
        effect.notHide = notHide;
        _stage.Engine.Awaken(obj);
        _stage.Frames(1);
        return (effect, label);
    }

    /// <summary>
    /// Seq(2, 2, 3, "5") gives "2", "4", "6", "5": the evenly spaced values, then the tail as
    /// written.
    /// </summary>
    static string[] Seq(int from, int step, int count, params string[] tail) =>
        Enumerable.Range(0, count).Select(i => (from + i * step).ToString()).Concat(tail).ToArray();

    /// <summary>
    /// The step in these rows is a twentieth of the distance, cut to a whole number but at least
    /// one: 47 / 20 gives 2, and 10 down to 3 gives -1. Counting may pass the end, as 48 does
    /// before 47 is written. The prefix argument appears after the number, and a time of zero or
    /// less writes the end at once.
    /// </summary>
    public static TheoryData<int, int, float, string, string[]> Counts => new()
    {
        // the text after the call, then after each following frame
        { 0, 100, 2f, "", Seq(5, 5, 20, "100", "100") },
        { 0, 47, 2f, "", Seq(2, 2, 24, "47", "47") },
        { 10, 3, 2f, "", Seq(9, -1, 7, "3", "3") },
        { 40, 85, 2f, "%", Seq(42, 2, 22, "86", "85", "85").Select(s => s + "%").ToArray() },
        { 0, 47, 0f, "", new[] { "47", "47" } },
        { 0, 47, -1f, "", new[] { "47", "47" } },
        { 12, 12, 2f, "", new[] { "12", "12" } },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Counts_frame_by_frame_then_writes_the_exact_end(int start, int end, float t, string prefix, string[] expected)
    {
        var (effect, label) = Counter();
        var seen = new List<string>();
        effect.ChangeNumByNum(start, end, t, prefix);
        // The first expected text belongs to the call itself, hence one frame fewer than there are
        // texts.
        seen.Add(label.text);
        for (int i = 1; i < expected.Length; i++)
        {
            _stage.Frames(1);
            seen.Add(label.text);
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// A step of 50 would need 20 values to reach 1000, but a tenth of a second allows only about
    /// six, so the count goes from around 300 straight to 1000.
    /// </summary>
    [Fact]
    public void A_spent_time_budget_jumps_to_the_end()
    {
        var (effect, label) = Counter();
        var seen = new List<string>();
        effect.ChangeNumByNum(0, 1000, 0.1f, "");
        seen.Add(label.text);
        for (int i = 0; i < 10; i++) { _stage.Frames(1); seen.Add(label.text); }

        int counting = seen.FindIndex(s => s == "1000");
        Assert.InRange(counting, 5, 7);
        Assert.Equal(Seq(50, 50, counting), seen.Take(counting));
        Assert.All(seen.Skip(counting), s => Assert.Equal("1000", s));
    }

    /// <summary>
    /// Equal start and end show the final value at once, so the one-second wait starts with the
    /// call: 0.95 seconds is just before it ends, 1.05 just after.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_label_hides_a_second_after_the_final_value_unless_told_not_to(bool notHide, bool activeAfter)
    {
        var (effect, label) = Counter(notHide);
        effect.ChangeNumByNum(5, 5, 2f, "");
        Assert.Equal("5", label.text);
        _stage.Step(0.95f);
        Assert.True(label.sceneObject.activeSelf);
        _stage.Step(0.1f);
        Assert.Equal(activeAfter, label.sceneObject.activeSelf);
        Assert.Equal("5", label.text);
    }

    [Fact]
    public void A_new_count_abandons_the_one_in_progress()
    {
        var (effect, label) = Counter();
        effect.ChangeNumByNum(0, 100, 2f, "");
        _stage.Frames(3);
        Assert.Equal("20", label.text);

        effect.ChangeNumByNum(500, 480, 2f, " xp");
        Assert.Equal("499 xp", label.text);
        // Long enough for both counts to have gone on; an old one still running would overwrite
        // the text.
        _stage.Step(1f);
        Assert.Equal("480 xp", label.text);
    }

    [Fact]
    public void Deactivating_the_label_stops_its_count()
    {
        var (effect, label) = Counter();
        effect.ChangeNumByNum(0, 100, 2f, "");
        _stage.Frames(2);
        label.sceneObject.SetActive(false);
        _stage.Frames(5);
        label.sceneObject.SetActive(true);
        _stage.Frames(5);
        // The call shows 5 and two frames bring 15; activating the label again does not resume the
        // count.
        Assert.Equal("15", label.text);
    }
}
