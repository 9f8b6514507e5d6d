/*
 * Opens the mission board on either tab and checks that the words, the count and the coin of each
 * row share no horizontal space. OpenBoard gives the board a second after each switch, so the
 * rectangles are measured once things have moved into place.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A board row's parts side by side, not on top of each other.</summary>
public sealed class MissionBoardLayoutTests
{
    static GameHost OpenBoard(bool daily)
    {
        var host = MissionBook.Boot();
        host.Click(MainMenuScreen.MissionsButton);
        host.Step(1f);
        if (daily)
        {
            MissionBook.Live.ShowDaily();
            host.Step(1f);
        }
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_words_the_count_and_the_coin_of_a_row_do_not_overlap(bool daily)
    {
        using var host = OpenBoard(daily);
        var book = MissionBook.Live;
        var ui = UiSystem.Of(host.Engine)!;
        var parent = daily ? book.lstBtnUIParentDaily! : book.lstBtnUIParent!;
        // With no rows the loops would find no clash, and the test would pass without checking
        // anything.
        Assert.True(parent.childCount > 0);
        var clashes = new List<string>();
        for (int i = 0; i < parent.childCount; i++)
        {
            var row = parent.GetChild(i);
            var parts = new[] { "txtContent", "txtProcess", "coinGlyph" }
                .Select(n => (n, r: ui.GetScreenRect(row.Find(n)!.sceneObject.GetComponent<UiRect>()!))).ToArray();
            // Takes each pair once and compares only the x ranges. The comparison is strict: parts
            // at 0 to 100 and 100 to 150 touch without clashing.
            for (int a = 0; a < parts.Length; a++)
                for (int b = a + 1; b < parts.Length; b++)
                    if (parts[a].r.x < parts[b].r.xMax && parts[b].r.x < parts[a].r.xMax) clashes.Add($"row {i}: {parts[a].n} / {parts[b].n}");
        }
        Assert.Empty(clashes);
    }
}
