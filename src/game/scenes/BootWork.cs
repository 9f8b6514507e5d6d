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

    /// <summary>Once a window's first frame is under way: the sounds and the robots the main menu needs next.</summary>
    public static void WithFirstFrame()
    {
        SoundBank.Prewarm();
        RobotTemplates.Prewarm();
    }
}
