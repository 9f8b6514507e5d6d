using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Start-up work done on workers, each started where it delays nothing the player sees: opening a window slowed by
/// a third while the sounds were being made beside it, so a window starts them with its first frame instead.
/// </summary>
public static class BootWork
{
    /// <summary>At process start: what a window's first frame shows (the title card's backdrop, the window's
    /// icons); without a window, everything the first scene needs.</summary>
    public static void AtStart(GameOptions options)
    {
        if (options.showcase) return;
        PreferenceStore.Prewarm();
        if (options.headless)
        {
            WithFirstFrame();
            return;
        }
        LoadingScreenPictures.Prewarm();
        IconSet.Prewarm();
    }

    /// <summary>Once a window's first frame is under way: the sounds, the robots and the mission book's reading the
    /// main menu needs next.</summary>
    public static void WithFirstFrame()
    {
        SoundBank.Prewarm();
        RobotTemplates.Prewarm();
        _ = Records.Value;
    }

    // The book is read, dated and written in the menu's first frame: its serializer code (compiled at run time, its
    // types being the game's), the local time zone and date parsing cost that frame about 40 ms; made beside the
    // first frame instead.
    static readonly Lazy<Task> Records = new(() => Task.Run(() =>
    {
        _ = TimeZoneInfo.Local;
        _ = DateTime.TryParseExact("2026-01-01", "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _);
        var book = new Mision_Save { lstAllTime = new List<Mission> { new() }, lstDaily = new List<Mission> { new() } };
        _ = JsonRecords.FromJson<Mision_Save>(JsonRecords.ToJson(book));
    }));
}
