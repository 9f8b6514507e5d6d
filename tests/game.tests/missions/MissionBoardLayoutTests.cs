using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>What a player reads on the board: every text big enough, and a row's parts side by side, not on top of each other.</summary>
public sealed class MissionBoardLayoutTests
{
    const float SmallestText = 22f;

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

    // The size a label is drawn at on the reference canvas, after every scale above it.
    static float CanvasSize(TextLabel label)
    {
        float size = label.fontSize;
        for (var t = label.transform; t != null; t = t.parent) size *= t.localScale.Y;
        return size;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_text_on_the_board_is_smaller_than_the_smallest_readable_size(bool daily)
    {
        using var host = OpenBoard(daily);
        var panel = MissionBook.Live.missionPanel!;
        var small = host.Engine.FindAll<TextLabel>()
            .Where(l => l.sceneObject.activeInHierarchy && l.text.Length > 0 && IsWithin(l.transform, panel))
            .Where(l => CanvasSize(l) < SmallestText - 0.01f)
            .Select(l => $"{l.sceneObject.name} '{l.text}' at {CanvasSize(l):0.#}").ToList();
        Assert.Empty(small);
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
        Assert.True(parent.childCount > 0);
        var clashes = new List<string>();
        for (int i = 0; i < parent.childCount; i++)
        {
            var row = parent.GetChild(i);
            var parts = new[] { "txtContent", "txtProcess", "coinGlyph" }
                .Select(n => (n, r: ui.GetScreenRect(row.Find(n)!.sceneObject.GetComponent<UiRect>()!))).ToArray();
            for (int a = 0; a < parts.Length; a++)
                for (int b = a + 1; b < parts.Length; b++)
                    if (parts[a].r.x < parts[b].r.xMax && parts[b].r.x < parts[a].r.xMax) clashes.Add($"row {i}: {parts[a].n} / {parts[b].n}");
        }
        Assert.Empty(clashes);
    }

    static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }
}
