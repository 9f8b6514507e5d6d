namespace DinoForge.Reliability;

/// <summary>
/// A player who closes the game right after a duel's rewards: those coins live in memory until the quit's save. An
/// autoplayed game is stopped by SIGTERM just after pressing Next on the reward panel, and the coins it held at the
/// quit (it logs them) must be exactly the coins in prefs.json afterwards.
/// </summary>
public sealed class QuitRun
{
    public int Quits = 3;

    public int Run(TextWriter output)
    {
        int lost = 0, checkedQuits = 0;
        for (int q = 0; q < Quits; q++)
        {
            string dir = Directory.CreateTempSubdirectory("df-quit-").FullName;
            try
            {
                using var game = new GameProcess(dir, "--headless", "--autoplay", "--speed", "16", "--seconds", "100000", "--seed", (31 + q).ToString(), "--mute");
                if (!game.WaitFor("autoplay: pressed btnNext", TimeSpan.FromSeconds(120))) { output.WriteLine($"quit {q}: no duel reached its rewards"); lost++; continue; }
                game.Signal(GameProcess.SIGTERM);
                if (!game.WaitForExit(TimeSpan.FromSeconds(60)) || game.ExitCode != 0) { output.WriteLine($"quit {q}: the quit did not finish cleanly (exit {game.ExitCode})"); lost++; continue; }
                string? atQuit = game.Lines.LastOrDefault(l => l.Contains("progress at quit:", StringComparison.Ordinal));
                int? held = atQuit == null ? null : int.Parse(atQuit.Split("progress at quit: ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
                string live = Path.Combine(dir, StoreFile.Live);
                int? stored = File.Exists(live) ? StoreFile.Coins(File.ReadAllBytes(live)) : null;
                checkedQuits++;
                if (held == null || held != stored)
                {
                    lost++;
                    output.WriteLine($"quit {q}: the game held {held?.ToString() ?? "nothing"} coins at the quit, prefs.json has {stored?.ToString() ?? "none"}");
                }
            }
            finally { Directory.Delete(dir, recursive: true); }
        }
        output.WriteLine($"quit: {checkedQuits} quits by SIGTERM right after a duel's rewards, {lost} with coins lost");
        return lost == 0 ? 0 : 1;
    }
}
