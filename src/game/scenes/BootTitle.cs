using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// What a window shows first: the game's name over the night-sky backdrop, where the main menu will have it. The
/// menu and everything it needs (the robots' models and portraits, the mission book) is made on the next frame,
/// behind this card, so the window fills at once instead of staying black while the game sets itself up.
/// </summary>
public sealed class BootTitle : Behaviour
{
    Action? _next;

    /// <summary>Shows the card; <paramref name="next"/> runs on the frame after the card was first drawn.</summary>
    public static void Show(Engine engine, Action next)
    {
        var canvas = new SceneObject(engine, "bootTitle");
        canvas.AddComponent<Canvas>();
        var backdrop = new SceneObject(engine, "backdrop", canvas.transform).AddComponent<UiRect>();
        backdrop.StretchToParent();
        HudFactory.Image(backdrop.sceneObject, LoadingScreenPictures.Backdrop());
        MainMenuScreen.Title(engine, canvas.transform);
        canvas.AddComponent<BootTitle>()._next = next;
        engine.Awaken(canvas);
    }

    protected override void Update()
    {
        BootWork.WithFirstFrame();
        // Frame 1 draws the card; the menu's scene load then replaces it.
        if (Engine.Time.frameCount < 2 || _next is not { } next) return;
        _next = null;
        next();
    }
}
