using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The mission notice never sits on the screen's panels, buttons or bars, in any window shape, and reads
/// at full strength on its dark pill.</summary>
public sealed class NoticePlaceTests
{
    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in ModalPressTests.Sizes)
            foreach (var screen in new[] { "menu", "garage", "garageInfo", "assembly", "duel" }) data.Add(w, h, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_notice_stands_clear_of_the_hud(int width, int height, string screen)
    {
        using var owner = Open(screen, width, height, out var engine, out var host);
        var book = MissionControll.instance!;
        host.Step(2f);
        MissionBook.SetDaily((MissionCondition.win, 1, 1));
        Assert.True(book.CheckHadMissionComplete());
        host.Step(0.3f);
        var notice = book.txtNoticeParent!.sceneObject;
        Assert.True(notice.activeInHierarchy);
        var ui = UiSystem.Of(engine)!;
        var noticeRect = ui.GetScreenRect(notice.GetComponent<UiRect>()!);
        var hit = Hud(engine, ui, notice.transform.root).Where(h => Overlap(h.rect, noticeRect)).Select(h => h.name).ToList();
        Assert.Empty(hit);
        Assert.True(noticeRect.x >= 0f && noticeRect.xMax <= width && noticeRect.y >= 0f && noticeRect.yMax <= height, "off the window");

        // Fully drawn at its height: the pill and the words at full strength, the words in the notice's own red.
        host.RunUntil(() => book.txtNotice!.localScale.X <= 1f, 2f);
        host.Step(0.1f);
        var ink = book.txtNotice!.Find("ink")!.sceneObject.GetComponent<TextLabel>()!;
        var pill = notice.transform.Find("pill")!.sceneObject.GetComponent<UiImage>()!;
        Assert.Equal((1f, 0f, 0f, 1f), (ink.color.r, ink.color.g, ink.color.b, ink.color.a));
        Assert.Equal(1f, pill.color.a);
    }

    static IDisposable Open(string screen, int width, int height, out Engine engine, out GameHost host)
    {
        IDisposable owner;
        if (screen == "duel")
        {
            var duel = new LiveDuel();
            (owner, host) = (duel, duel.Host);
        }
        else
        {
            host = GameHost.Start();
            owner = host;
            if (screen is "garage" or "garageInfo") host.Engine.Scenes.LoadScene((int)SceneName.char_sellect);
            if (screen == "assembly") host.Engine.Scenes.LoadScene((int)SceneName.assembly);
            host.Step();
            if (screen == "garageInfo") UpgradeController.instance!.OnSellectRobot(0);
        }
        engine = host.Engine;
        var s = engine.Services.Get<Screen>();
        (s.width, s.height) = (width, height);
        host.Step(1f);
        return owner;
    }

    // What the player reads or presses on the other canvases: buttons, and panels, bars and pills smaller than a
    // background, with the banner ad and the duel's top middle (its ribbon and timer come and go).
    static IEnumerable<(string name, ScreenRect rect)> Hud(Engine engine, UiSystem ui, Transform notice)
    {
        float window = engine.Services.Get<Screen>().width * (float)engine.Services.Get<Screen>().height;
        var shown = engine.FindAll<UiImage>().Where(i => i.isActiveAndEnabled && i.color.a > 0.05f).Select(i => i.sceneObject)
            .Concat(engine.FindAll<Button>().Where(b => b.isActiveAndEnabled).Select(b => b.sceneObject));
        var top = engine.Find("topMiddle");
        if (top != null) shown = shown.Append(top);
        foreach (var obj in shown.Distinct())
        {
            if (obj.transform.IsChildOf(notice) || obj.GetComponent<UiRect>() is not { } r || !ui.TryGetScreenRect(r, out var rect)) continue;
            if (rect.width * rect.height > window * 0.3f) continue;
            yield return (obj.name, rect);
        }
    }

    static bool Overlap(ScreenRect a, ScreenRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
