/*
 * Opens each of four modals in several window shapes and asks the UI what a press would hit at
 * points all over the window. Open builds the setting: pause and offer need a live duel, board and
 * options the main menu. It resizes the window before the modal is opened and returns the modal's
 * root, its panel and the owner to dispose. The two Within helpers then decide whether a hit
 * belongs to the modal.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A dimmer or dialog over a screen covers the whole window in every shape: a press anywhere outside its
/// panel lands on the modal itself, never on a control beneath it.</summary>
public sealed class ModalPressTests
{
    /// <summary>
    /// Five sizes with four modals each make 20 cases.
    /// </summary>
    public static readonly (int w, int h)[] Sizes = { (1280, 720), (1920, 1080), (720, 1000), (1000, 1000), (2560, 1080) };

    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in Sizes)
            foreach (var modal in new[] { "board", "options", "pause", "offer" }) data.Add(w, h, modal);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_outside_the_panel_never_reaches_what_lies_beneath(int width, int height, string modal)
    {
        using var open = Open(modal, width, height);
        var ui = UiSystem.Of(open.engine)!;
        // Read after Open has resized the window and stepped, so the rectangle fits the layout
        // being tested.
        var panel = ui.GetScreenRect(open.panel.GetComponent<UiRect>()!);
        var leaks = new List<string>();
        // A grid over the whole window, edges included.
        for (int i = 0; i <= 24; i++)
            for (int j = 0; j <= 24; j++)
            {
                // At i = 24 the point would fall on the window's far edge, so it is pulled in by
                // half a pixel: at width 1280 the columns are 53.3 apart and the last is at
                // 1279.5.
                var p = new Vector2(Math.Min(width - 0.5f, i * width / 24f), Math.Min(height - 0.5f, j * height / 24f));
                if (panel.Contains(p)) continue;
                // Hitting nothing counts as a leak too, since the dimmer should catch the press.
                // The house_ads root is the one exception allowed outside the modal.
                var hit = ui.Raycast(p);
                if (hit == null || !Within(hit.transform, open.root) && !Within(hit.transform, "house_ads"))
                    leaks.Add($"({p.X:0},{p.Y:0}) → {hit?.sceneObject.name ?? "nothing"}");
            }
        Assert.Empty(leaks);
    }

    [Theory]
    [InlineData(720, 1000)]
    [InlineData(1000, 1000)]
    public void Start_under_the_board_in_a_tall_window_stays_shut(int width, int height)
    {
        using var open = Open("board", width, height);
        open.host!.Click(MainMenuScreen.StartButton);
        open.host.Step(1f);
        // Both are checked after a full second, time for a scene change to show: the menu is still
        // the scene, and the board is still open.
        Assert.Equal(SceneName.main_menu, (SceneName)open.engine.Scenes.activeSceneIndex);
        Assert.True(MissionControll.instance!.IsShowing);
    }

    /// <summary>
    /// The owner is what has to be disposed: the whole duel for pause and offer, the host itself
    /// for the menu's modals.
    /// </summary>
    sealed record Opened(Engine engine, Transform root, SceneObject panel, IDisposable owner, GameHost? host) : IDisposable
    {
        public void Dispose() => owner.Dispose();
    }

    static Opened Open(string modal, int width, int height)
    {
        if (modal is "pause" or "offer")
        {
            var duel = new LiveDuel();
            Resize(duel.rig.Engine, width, height);
            if (modal == "pause") UIController.instance!.GetComponent<BattleKeys>()!.pause!.Pause();
            else
            {
                // The offer comes up after a round the player loses, and not at once, so the test
                // runs until it is open or 5 s have gone.
                duel.EndRoundByHit(playerWins: false);
                duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
            }
            duel.Host.Step();
            var veil = duel.rig.Engine.Find(modal == "pause" ? "pauseOverlay" : "offerDialog")!;
            return new Opened(duel.rig.Engine, veil.transform, veil.transform.Find("box")!.sceneObject, duel, duel.Host);
        }
        var host = GameHost.Start();
        // Resized before the first step and the click, so the modal opens in the window under
        // test.
        Resize(host.Engine, width, height);
        host.Step(1f);
        host.Click(modal == "board" ? MainMenuScreen.MissionsButton : MainMenuScreen.OptionsButton);
        host.Step(1f);
        var root = host.Engine.Find(modal == "board" ? MissionBoardPlacement.PanelName : MainMenuScreen.OptionPanel)!;
        var panel = root.transform.Find(modal == "board" ? "board" : "optionsPanel")!.sceneObject;
        return new Opened(host.Engine, root.transform, panel, host, host);
    }

    static void Resize(Engine engine, int width, int height)
    {
        var screen = engine.Services.Get<Screen>();
        (screen.width, screen.height) = (width, height);
    }

    /// <summary>
    /// Climbs the parents from t; t itself counts as inside.
    /// </summary>
    static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Just the topmost ancestor's name counts; the same name further down does not match.
    /// </summary>
    static bool Within(Transform t, string rootName)
    {
        for (var p = t; p != null; p = p.parent) if (p.parent == null) return p.sceneObject.name == rootName;
        return false;
    }
}
