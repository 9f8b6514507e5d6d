/*
 * Boots the game and checks that its first scene leaves a loader whose loading screen is hidden,
 * supplied with the configured tips and placed above the other canvases.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class FirstSceneLoaderTests
{
    [Fact]
    public void The_first_scene_places_a_hidden_loading_screen_on_the_topmost_canvas()
    {
        using var host = GameHost.Start();
        var loader = loadingScene.instance;
        Assert.NotNull(loader);
        Assert.NotNull(loader.uiLoadingAnim);
        Assert.False(loader.uiLoadingAnim.activeSelf);
        Assert.Equal(Tips.Lines, loader.stringToShow);

        var canvases = host.Engine.FindAll<Canvas>();
        var top = loader.uiLoadingAnim.GetComponentInParent<Canvas>()!;
        // A tie in sortOrder fails too; the loader's canvas must be strictly highest.
        Assert.All(canvases, c => Assert.True(c == top || c.sortOrder < top.sortOrder, c.name));
        Assert.InRange(Tips.Lines.Length, 10, 14);
        Assert.All(Tips.Lines, t => Assert.InRange(t.Length, 20, 110));
    }
}
