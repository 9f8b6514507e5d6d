/*
 * Drives the mission board through real clicks and frames and compares its rows, badges and notice
 * with the live book. Tests set up progress in two ways: CheckMission reports it as the game does,
 * while SetDaily and SetAllTime put a mission straight into a wanted state. Rows are read from the
 * row parents in child order, so the same helper checks both content and order. Timed effects are
 * checked by stepping the host and working out from their speed where they should be. Clicks on a
 * row go through NameRow first, because a click finds its target by name.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The board's rows, their colours and order, the badges, the notice and the board across scenes.</summary>
public sealed class MissionBoardTests
{
    /// <summary>
    /// The list follows the child order, which is the order the board shows. A child without a
    /// BtnMissionUI would put a null into the list and fail in the caller.
    /// </summary>
    static List<BtnMissionUI> Rows(Transform? parent) =>
        Enumerable.Range(0, parent!.childCount).Select(i => parent.GetChild(i).sceneObject.GetComponent<BtnMissionUI>()!).ToList();

    /// <summary>
    /// Single makes a missing or doubled row fail right here instead of picking one of them.
    /// </summary>
    static BtnMissionUI Row(Transform? parent, MissionCondition con) => Rows(parent).Single(r => r.condition == con);

    /// <summary>
    /// The extra Step gives the board a frame after the click. The caller owns the host and has to
    /// dispose it.
    /// </summary>
    static GameHost OpenBoard()
    {
        var host = MissionBook.Boot();
        host.Click(MainMenuScreen.MissionsButton);
        host.Step();
        return host;
    }

    [Fact]
    public void A_first_start_shows_sixteen_unclaimable_all_time_rows_in_order_and_the_daily_rows()
    {
        using var host = OpenBoard();
        var book = MissionBook.Live;
        var rows = Rows(book.lstBtnUIParent);
        Assert.Equal(Enum.GetValues<MissionCondition>(), rows.Select(r => r.condition));
        // Nothing is claimable on a first start: login has only the one count from this start
        // against a target of 3.
        Assert.All(rows, r => Assert.Equal((BtnMissionUI.Unclaimable, BtnMissionUI.Red), (r.txtClaim!.text, r.txtClaim.color)));
        var login = Row(book.lstBtnUIParent, MissionCondition.login);
        Assert.Equal(("Login 3 days", "1/3", "320"), (login.txtContent!.text, login.txtProcess!.text, login.txtCoin!.text));

        var daily = Rows(book.lstBtnUIParentDaily);
        Assert.Equal(book.lstDaily.Select(m => m.condition), daily.Select(r => r.condition));
        Assert.All(daily, r => Assert.True(r.isDaily));
    }

    [Fact]
    public void A_drawn_daily_login_reads_one_of_one_and_claimable_in_green()
    {
        // The seed is chosen so that login is among the day's missions; with another one Row might
        // find nothing. The start itself then completes it, as its target is 1.
        using var host = MissionBook.Boot(seed: MissionBook.SeedDrawing(MissionCondition.login));
        // The board has not been opened here, so the rows must be filled at startup.
        var row = Row(MissionBook.Live.lstBtnUIParentDaily, MissionCondition.login);
        Assert.Equal(("1/1", BtnMissionUI.Claimable, BtnMissionUI.Green), (row.txtProcess!.text, row.txtClaim!.text, row.txtClaim.color));
    }

    [Fact]
    public void Pressing_a_claimable_daily_row_pays_once_greys_it_and_moves_it_behind_the_others()
    {
        using var host = MissionBook.Boot(seed: MissionBook.SeedDrawing(MissionCondition.login));
        var book = MissionBook.Live;
        host.Click(MainMenuScreen.MissionsButton);
        host.Click(MissionControll.DailyHeader);
        var row = Row(book.lstBtnUIParentDaily, MissionCondition.login);
        int coins = DataSave.instance!.GetCoin();
        // Remembered because a claim greys only the claim and coin labels during this run. The
        // content label keeps its colour until the next start.
        Color content = row.txtContent!.color;
        host.Click(NameRow(row));
        Assert.Equal(coins + 100, DataSave.instance.GetCoin());
        Assert.Equal((BtnMissionUI.Claimed, BtnMissionUI.Grey, BtnMissionUI.Grey), (row.txtClaim!.text, row.txtClaim.color, row.txtCoin!.color));
        Assert.Equal(content, row.txtContent.color);
        // The claimed row becomes the last child, and the book's list has to move with it, as the
        // next line checks.
        Assert.Equal(book.lstDaily.Count - 1, row.transform.GetSiblingIndex());
        Assert.Equal(book.lstDaily.Select(m => m.condition), Rows(book.lstBtnUIParentDaily).Select(r => r.condition));

        // A second press on the same row, now claimed, must leave the balance alone.
        host.Click(NameRow(row));
        Assert.Equal(coins + 100, DataSave.instance.GetCoin());
    }

    [Fact]
    public void Claiming_an_all_time_row_shows_its_risen_target_and_unclaimable()
    {
        using var host = OpenBoard();
        // Two more logins on top of the one from this start make 3 of 3.
        MissionControll.CheckMission(MissionCondition.login, 2);
        var row = Row(MissionBook.Live.lstBtnUIParent, MissionCondition.login);
        Assert.Equal((BtnMissionUI.Claimable, BtnMissionUI.Green), (row.txtClaim!.text, row.txtClaim.color));
        host.Click(NameRow(row));
        // The claim raises the target from 3 to 6 and keeps the count, so the row is in progress
        // again.
        Assert.Equal(("3/6", BtnMissionUI.Unclaimable, BtnMissionUI.Red), (row.txtProcess!.text, row.txtClaim.text, row.txtClaim.color));
    }

    [Fact]
    public void One_report_with_a_mission_waiting_in_each_list_shows_both_badges_and_one_notice()
    {
        using var host = MissionBook.Boot();
        var book = MissionBook.Live;
        // Long enough for a notice from the start itself to run out; the check below confirms that
        // none is showing.
        host.Step(3f);
        // The numbers are target and count, so both this mission and the all-time one below are
        // complete and unclaimed.
        MissionBook.SetDaily((MissionCondition.win, 1, 1));
        MissionBook.SetAllTime(MissionCondition.win, 5, 5);
        int started = 0;
        var notice = book.txtNoticeParent!.sceneObject;
        Assert.False(notice.activeSelf);

        // Both lists have something waiting, yet the notice may run only once. After one frame its
        // scale is 5 - 8/60, about 4.87; two runs side by side would already have brought it to
        // about 4.73.
        Assert.True(book.CheckHadMissionComplete());
        started += notice.activeSelf ? 1 : 0;
        Assert.True(book.missionPanel!.Find("a/1")!.sceneObject.activeSelf);
        Assert.True(book.missionPanel.Find("d/1")!.sceneObject.activeSelf);
        // The second start in the same call ended at once: the notice has taken only its first step down from 5.
        Assert.Equal(5f - 8f * GameHost.FrameTime, book.txtNotice!.localScale.X, 3);
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_notice_drops_in_bounces_holds_half_a_second_and_fades_as_long_as_it_faded_in()
    {
        using var host = MissionBook.Boot();
        var book = MissionBook.Live;
        host.Step(3f);
        MissionBook.SetDaily((MissionCondition.win, 1, 1));
        book.CheckHadMissionComplete();
        var scales = new List<float>();
        var alphas = new List<float>();
        var label = book.txtNotice!.sceneObject.GetComponent<TextLabel>()!;
        int frames = 0;
        // The notice ends by switching its parent off. The limit of 600 frames, ten seconds, keeps
        // a notice that never ends from hanging the test.
        while (book.txtNoticeParent!.sceneObject.activeSelf && frames < 600)
        {
            host.Step();
            frames++;
            scales.Add(book.txtNotice.localScale.X);
            alphas.Add(label.color.a);
        }
        // First frame near normal size. Falling from 5 to 1 at 8 a second takes 4/8, half a second
        // or about 30 frames.
        int dip = scales.FindIndex(s => s < 1.05f);
        // From five times its size to its size at 8 a second: about half a second.
        Assert.InRange(dip / 60f, 0.4f, 0.6f);
        // Only frames after the fall count, otherwise the starting size of 5 would be the maximum.
        float peak = scales.Skip(dip).Max();
        Assert.InRange(peak, 1.19f, 1.3f);
        // It settles just under its size, where the shrink after the bounce stops.
        Assert.InRange(scales[^1], 0.9f, 1f);
        // The highest alpha doubles as a duration, since the label gains one unit of alpha a
        // second. With a peak of 0.7 the whole run has to last between 1.85 and 2.0 seconds: in,
        // hold and out.
        float fadeIn = alphas.Max();
        // Faded in over the fall and the bounce; out again over as long, after a half-second hold.
        Assert.InRange(frames / 60f, 2f * fadeIn + 0.45f, 2f * fadeIn + 0.6f);
        // Only the alpha changes during the fade; the red itself stays as it was.
        Assert.Equal(BtnMissionUI.Red.WithAlpha(label.color.a), label.color);
    }

    [Fact]
    public void Claiming_refreshes_the_badges()
    {
        using var host = OpenBoard();
        MissionControll.CheckMission(MissionCondition.login, 2);
        var badge = MissionBook.Live.missionPanel!.Find("a/1")!.sceneObject;
        Assert.True(badge.activeSelf);
        host.Click(NameRow(Row(MissionBook.Live.lstBtnUIParent, MissionCondition.login)));
        // Login stands at 3 of 6 after the claim, so nothing in this list waits any longer and the
        // badge goes out.
        Assert.False(badge.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_an_all_time_claim_the_notice_pops_only_when_another_mission_waits(bool otherWaiting)
    {
        using var host = OpenBoard();
        var book = MissionBook.Live;
        // A daily mission at 0 of 2 cannot be waiting. A drawn one might already be complete and
        // would raise the notice in both cases.
        MissionBook.SetDaily((MissionCondition.win, 2, 0));
        MissionControll.CheckMission(MissionCondition.login, 2);
        var notice = book.txtNoticeParent!.sceneObject;
        // Completing login raises a notice of its own. It has to be gone first, or it would be
        // taken for the one after the claim.
        host.RunUntil(() => !notice.activeSelf, 10f);
        if (otherWaiting) MissionBook.SetAllTime(MissionCondition.defeat_enemy, 5, 5);

        host.Click(NameRow(Row(book.lstBtnUIParent, MissionCondition.login)));
        // Well within the half second the notice needs for its fall alone, so one that was started
        // must still be visible.
        host.Step(0.2f);

        Assert.Equal(otherWaiting, notice.activeSelf);
        Assert.Equal(otherWaiting, book.missionPanel!.Find("a/1")!.sceneObject.activeSelf);
    }

    [Fact]
    public void After_a_claim_every_row_follows_the_reordered_book()
    {
        using var host = OpenBoard();
        var book = MissionBook.Live;
        // Win and level_up reach their full targets and stay unclaimed; only login is claimed
        // below.
        MissionControll.CheckMission(MissionCondition.win, 5);
        MissionControll.CheckMission(MissionCondition.level_up, 10);
        MissionControll.CheckMission(MissionCondition.login, 2);

        host.Click(NameRow(Row(book.lstBtnUIParent, MissionCondition.login)));

        // Login asks for 6 now and is in progress again; the two completed ones wait behind every mission in progress.
        var expected = new[]
        {
            MissionCondition.login, MissionCondition.defeat_enemy, MissionCondition.coin_get, MissionCondition.word_length,
            MissionCondition.play_time, MissionCondition.win_racing, MissionCondition.win_survive, MissionCondition.win_scoring,
            MissionCondition.get_char, MissionCondition.purchase, MissionCondition.get_rare, MissionCondition.get_legend,
            MissionCondition.get_myth, MissionCondition.win_pvp, MissionCondition.win, MissionCondition.level_up,
        };
        Assert.Equal(expected, book.lstAllTime.Select(m => m.condition));
        // The rows are compared with the same list as the book, so a board that lags behind the
        // reordering fails here.
        Assert.Equal(expected, Rows(book.lstBtnUIParent).Select(r => r.condition));
    }

    [Fact]
    public void The_board_opens_on_the_all_time_tab_even_after_the_daily_tab_was_shown()
    {
        using var host = OpenBoard();
        var book = MissionBook.Live;
        host.Click(MissionControll.DailyHeader);
        Assert.True(book.dailyMission!.sceneObject.activeSelf);
        // Closed while the daily tab is showing, so that reopening has an old choice to forget.
        host.Click(MissionBoardPlacement.CloseButton);
        Assert.False(book.IsShowing);
        host.Click(MainMenuScreen.MissionsButton);
        Assert.True(book.archivement!.sceneObject.activeSelf);
        Assert.False(book.dailyMission.sceneObject.activeSelf);
    }

    [Fact]
    public void The_headers_slide_in_when_the_board_opens()
    {
        using var host = OpenBoard();
        var a = MissionBook.Live.missionPanel!.Find(MissionControll.AllTimeHeader)!;
        // One of the first frames: the header is still to the left of its resting place.
        Assert.True(a.localPosition.X < MissionControll.AllTimeTo.X);
        // 440 units at 500 a second.
        host.Step(0.9f);
        // The way takes 440/500 = 0.88 seconds, so 0.9 is just enough. Exact equality also
        // requires the slide to stop on its target and not run past it.
        Assert.Equal(MissionControll.AllTimeTo, a.localPosition);
        Assert.Equal(MissionControll.DailyTo, MissionBook.Live.missionPanel.Find(MissionControll.DailyHeader)!.localPosition);
    }

    [Fact]
    public void A_tab_switch_pops_both_headers_in_again()
    {
        using var host = OpenBoard();
        var panel = MissionBook.Live.missionPanel!;
        var (a, d) = (panel.Find(MissionControll.AllTimeHeader)!, panel.Find(MissionControll.DailyHeader)!);
        // Lets the opening slide finish, so that position and scale are at rest before the pop is
        // measured.
        host.Step(0.9f);
        Assert.Equal((new Vector3(-465f, 745f, 0f), new Vector3(-520f, 625f, 0f)), (a.localPosition, d.localPosition));
        Assert.Equal((Vector3.One, Vector3.One), (a.localScale, d.localScale));
        host.Click(MissionControll.DailyHeader);
        // From nothing to full size at 6 a second: two frames into the click, both are small again.
        Assert.InRange(a.localScale.X, 0.05f, 0.5f);
        Assert.InRange(d.localScale.X, 0.05f, 0.5f);
        // Growing to full size takes 1/6 of a second, about 0.17, so 0.3 leaves some room.
        host.Step(0.3f);
        Assert.Equal((Vector3.One, Vector3.One), (a.localScale, d.localScale));
        host.Click(MissionControll.AllTimeHeader);
        Assert.InRange(a.localScale.X, 0.05f, 0.5f);
    }

    [Fact]
    public void A_row_claimed_before_this_start_comes_up_grey_and_claimed()
    {
        int seed = MissionBook.SeedDrawing(MissionCondition.login);
        using var host = MissionBook.Boot(seed);
        // Claimed straight in the book, without a click, so the grey after the restart can come
        // only from the saved claim.
        MissionBook.Live.OnClaimMissionDaily(MissionCondition.login);
        using var again = host.Restart();
        again.Step();
        var row = Row(MissionBook.Live.lstBtnUIParentDaily, MissionCondition.login);
        Assert.Equal(BtnMissionUI.Claimed, row.txtClaim!.text);
        // Unlike a claim made during the run, one loaded at startup greys all four labels.
        Assert.All(new[] { row.txtClaim, row.txtCoin!, row.txtContent!, row.txtProcess! }, l => Assert.Equal(BtnMissionUI.Grey, l.color));
        // An unclaimed neighbour shows that the grey belongs to the claimed row and is not the
        // board's usual colour.
        var other = Rows(MissionBook.Live.lstBtnUIParentDaily).First(r => r.condition != MissionCondition.login);
        Assert.NotEqual(BtnMissionUI.Grey, other.txtContent!.color);
    }

    [Fact]
    public void The_boards_balance_counts_up_to_the_new_one_within_a_second_of_a_claim()
    {
        using var host = OpenBoard();
        var label = host.Engine.Find("boardCoins")!.GetComponent<TextLabel>()!;
        host.Step();
        Assert.Equal("10", label.text);
        MissionControll.CheckMission(MissionCondition.login, 2);
        host.Click(NameRow(Row(MissionBook.Live.lstBtnUIParent, MissionCondition.login)));
        // Read right after the click: the label must have left 10 but not yet reached 330, which
        // shows that it counts up and does not jump.
        int shown = int.Parse(label.text);
        Assert.InRange(shown, 11, 329);
        host.Step(1.1f);
        Assert.Equal("330", label.text);
    }

    [Theory]
    // a daily mission waiting, an all-time one waiting, an all-time one completed and claimed for good
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_badges_and_the_menus_mark_show_a_mission_waiting_in_either_list_and_nothing_else(bool daily, bool allTime, bool claimedForGood)
    {
        using var host = MissionBook.Boot();
        var book = MissionBook.Live;
        // The daily list is fixed to win at 2 or 0 of 2 and an untouched play_time, so chance
        // cannot put a waiting mission into it.
        MissionBook.SetDaily((MissionCondition.win, 2, daily ? 2 : 0), (MissionCondition.play_time, 20, 0));
        if (allTime) MissionBook.SetAllTime(MissionCondition.defeat_enemy, 5, 5);
        // Completed but already claimed: it must light neither a badge nor the menu's mark.
        if (claimedForGood) MissionBook.SetAllTime(MissionCondition.get_char, 20, 20).isClaim = true;
        // A report on an unrelated mission makes the book look through both lists again and
        // refresh the badges. Word_length itself must stay in progress, or it would light the
        // all-time badge.
        MissionControll.CheckMission(MissionCondition.word_length, 1);
        host.Step();

        Assert.Equal(daily, book.missionPanel!.Find("d/1")!.sceneObject.activeSelf);
        Assert.Equal(allTime, book.missionPanel.Find("a/1")!.sceneObject.activeSelf);
        var mark = host.Engine.Find(MainMenuScreen.MissionsButton)!.transform.Find("missionMark")!.sceneObject;
        // The menu has one mark for both lists, so either of them is enough to show it.
        Assert.Equal(daily || allTime, mark.activeSelf);
    }

    [Fact]
    public void A_run_past_midnight_keeps_yesterdays_missions_and_the_next_start_renews_them()
    {
        var evening = new DateTime(2026, 3, 14, 23, 59, 0);
        using var dir = new TempDataDir();
        int logins;
        using (var host = MissionBook.Boot(today: evening, dataDir: dir.Path))
        {
            // Condition and target only: the counts are left out, because they may rise while the
            // game runs for 90 seconds.
            var before = MissionBook.Live.lstDaily.Select(m => (m.condition, m.numValid)).ToList();
            logins = MissionBook.Live.GetMissionAllTime(MissionCondition.login)!.numDone;
            // Moves the clock from 23:59 to 00:01 of the next date while the game is running.
            host.Engine.Clock.Set(evening.AddMinutes(2));
            host.Step(90f);
            Assert.Equal(before, MissionBook.Live.lstDaily.Select(m => (m.condition, m.numValid)));
            Assert.Equal(logins, MissionBook.Live.GetMissionAllTime(MissionCondition.login)!.numDone);
            // The stored date stays that of the start, which is what lets the next start notice
            // the new day.
            Assert.Equal(evening.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), host.Store.GetString(MissionControll.DAILY_CREATE));
        }

        // The same moment, 00:01, but as a new start on the same folder: now the login is counted
        // and the new date stored.
        using var next = MissionBook.Boot(today: evening.AddMinutes(2), dataDir: dir.Path);
        Assert.Equal(logins + 1, MissionBook.Live.GetMissionAllTime(MissionCondition.login)!.numDone);
        Assert.Equal(evening.AddDays(1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), next.StoredString(MissionControll.DAILY_CREATE));
    }

    [Fact]
    public void After_a_scene_change_the_board_and_its_rows_live_on_and_draw_through_the_new_camera()
    {
        using var host = MissionBook.Boot();
        var book = MissionBook.Live;
        // Taken before the scene changes, to check that this very row survives and is not merely
        // replaced by a new one.
        var row = Rows(book.lstBtnUIParent)[0];
        host.Engine.Scenes.LoadScene((int)SceneName.char_sellect);
        host.Step();
        Assert.Same(book, MissionControll.instance);
        Assert.True(SceneObject.Exists(row.sceneObject));
        Assert.NotNull(book.maincam);
        // The canvas has to be given the new scene's main camera; the one it drew through before
        // belonged to the old scene.
        Assert.Same(Camera.GetMain(host.Engine), book.missionCanvas!.worldCamera);
        // Above the scene's default order of 0, but below the loading screen, which must be able
        // to cover the board.
        Assert.True(book.missionCanvas.sortOrder > 0 && book.missionCanvas.sortOrder < LoadingScreen.SortOrder);
        book.ShowMission(true);
        host.Step();
        Assert.True(book.IsShowing);
    }

    // Rows are copies of one template and share its name; a click needs the one row's own name.
    static string NameRow(BtnMissionUI row)
    {
        // The d_ or a_ keeps a condition that appears in both lists apart, as in row_d_login and
        // row_a_login. The new name stays on the row, and naming it again gives the same result.
        row.sceneObject.name = "row_" + (row.isDaily ? "d_" : "a_") + row.condition;
        return row.sceneObject.name;
    }
}
