using DinoForge.Platform;

namespace DinoForge;

/// <summary>The desktop's screenshot key: F12 shares the screen from any scene.</summary>
public class ScreenshotKey : Behaviour
{
    protected override void Update()
    {
        if (Engine.Services.TryGet<Input>()?.GetKeyDown(Key.F12) == true) SNSShare.TakePhotoShare("");
    }
}
