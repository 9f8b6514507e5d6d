namespace DinoForge.Reliability;

/// <summary>
/// Two copies of the game on one data folder at once: the first keeps the folder's lock and writes, the second must
/// say another copy is using the folder and write nothing, however long both play.
/// </summary>
public sealed class TwoCopiesRun
{
    public int Seconds = 60;

    public int Run(TextWriter output)
    {
        string dir = Directory.CreateTempSubdirectory("df-two-").FullName;
        try
        {
            string[] flags = { "--headless", "--autoplay", "--speed", "16", "--mute" };
            // The first plays ten times as long, so it still holds the folder when the second one has ended.
            using var first = new GameProcess(dir, [.. flags, "--seconds", (10 * Seconds).ToString(), "--seed", "21"]);
            if (!first.WaitFor("autoplay:", TimeSpan.FromSeconds(60))) { output.WriteLine("two copies: the first copy never started playing"); return 1; }
            using var second = new GameProcess(dir, [.. flags, "--seconds", Seconds.ToString(), "--seed", "22"]);
            bool ended = second.WaitForExit(TimeSpan.FromMinutes(5));
            bool overlapped = !first.HasExited;
            ended &= first.WaitForExit(TimeSpan.FromMinutes(10));
            int firstSaves = first.Count("preferences: saved"), secondSaves = second.Count("preferences: saved");
            bool told = second.Count("another copy of the game is using") > 0;
            if (!overlapped) { output.WriteLine("two copies: the first copy ended before the second; nothing was tried"); return 1; }
            bool ok = ended && first.ExitCode == 0 && second.ExitCode == 0 && firstSaves > 0 && secondSaves == 0 && told;
            output.WriteLine($"two copies: on one folder, the first wrote {firstSaves} saves, the second {secondSaves}; the second {(told ? "was told another copy uses the folder" : "was NOT told")}; exits {first.ExitCode} and {second.ExitCode}");
            return ok ? 0 : 1;
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
