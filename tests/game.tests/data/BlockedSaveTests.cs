/*
 * Runs the game against a data folder it cannot write, either because another store already holds
 * it or because the disk is full. The first two tests compare the warning banner in a blocked copy
 * and in the owning copy. The third follows a save through failure and retry, checking both the
 * reported result and what the store really holds.
 */
using DinoForge.Platform;
using DinoForge.Platform.Tests;

namespace DinoForge.Tests;

/// <summary>A copy of the game that cannot write its folder says so on every scene, and never reports a save it did not make.</summary>
public sealed class BlockedSaveTests
{
    readonly Xunit.Abstractions.ITestOutputHelper _output;
    public BlockedSaveTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Gives false both when there is no banner object and when its strip is hidden, so a test that
    /// expects no banner must check separately that the object exists.
    /// </summary>
    static bool BannerShown() => SaveBlockedBanner.instance?.strip?.activeInHierarchy == true;

    [Fact]
    public void A_second_copy_on_the_folder_shows_the_banner_on_every_scene()
    {
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"));
        // This store must open before the host starts: it takes the folder, and the host's own
        // store then comes up read-only. It stays open until the host has been disposed, since
        // using declarations end in reverse order.
        using var first = PreferenceStore.Open(dir.Path, new Log { WriteToStderr = false });
        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();
        Assert.True(host.Store.IsReadOnly);
        Assert.True(BannerShown());
        Assert.Equal(SaveBlockedBanner.Message, SaveBlockedBanner.instance!.strip!.GetComponentInChildren<TextLabel>()!.text);

        foreach (var scene in new[] { SceneName.main_play, SceneName.main_menu })
        {
            host.Engine.Scenes.LoadScene((int)scene);
            host.Step(0.5f);
            Assert.True(BannerShown(), $"no banner on {scene}");
            // Loading a scene must leave one banner, neither losing it nor stacking another on
            // top.
            Assert.Single(host.Engine.FindAll<SaveBlockedBanner>());
        }
    }

    [Fact]
    public void The_copy_that_owns_the_folder_shows_no_banner()
    {
        using var host = GameHost.Start();
        host.Step();
        Assert.False(host.Store.IsReadOnly);
        Assert.NotNull(SaveBlockedBanner.instance);
        Assert.False(BannerShown());
    }

    [Fact]
    public void Saving_with_another_key_reports_a_failed_flush_and_keeps_the_values_pending_or_is_skipped()
    {
        using var fs = SmallTmpfs.TryMount(256, out string reason);
        // Without the small file system the disk cannot be filled, so the test writes the reason
        // and returns, which xUnit counts as a pass.
        if (fs == null) { _output.WriteLine("SKIPPED: " + reason); return; }
        using var host = GameHost.Start(dataDir: fs.Path);
        host.Step();
        string? before = host.StoredString(StringName.SAVE_VALUE);

        fs.Fill();
        DataSave.instance!.ChangeCoin(500);
        // With the disk full the save must return false, leave the old stored record as it was and
        // not store the extra key, while the store still marks its changes as unsaved.
        Assert.False(DataSave.instance.SaveDataWith("PRIZE_BOOK", "{\"claimed\":true}"));
        Assert.Equal(before, host.StoredString(StringName.SAVE_VALUE));
        Assert.Null(host.StoredString("PRIZE_BOOK"));
        Assert.True(host.Store.HasUnsavedChanges);

        fs.Unfill();
        Assert.True(DataSave.instance.SaveDataWith("PRIZE_BOOK", "{\"claimed\":true}"));
        // The balance starts at 10 and the 500 coins were added once, before the failed save, so
        // the retry must write 510. The comma in the search text keeps a longer number such as
        // 5101 from matching.
        Assert.Contains("\"totalCoin\":510,", host.StoredString(StringName.SAVE_VALUE));
        Assert.Equal("{\"claimed\":true}", host.StoredString("PRIZE_BOOK"));
    }
}
