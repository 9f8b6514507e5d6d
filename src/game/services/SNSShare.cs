using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Hands a text, or a screenshot with a text, to the share sheet. The one long-lived object runs the captures;
/// the picture is sharedimg.png in the private cache folder, replaced by each capture.
/// </summary>
public class SNSShare : Behaviour
{
    public static SNSShare? instance { get => GameStatics.Get<SNSShare>(); set => GameStatics.Set(value); }

    public const string FileName = "sharedimg.png";

    protected override void Start()
    {
        if (!PersistentSingleton.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        PersistentSingleton.Release(this);
    }

    /// <summary>Opens the share sheet with the subject "Hey!" and <paramref name="txt"/>, no picture.</summary>
    public static void Share(string txt)
    {
        if (instance == null) return;
        ShareSheet.Of(instance.Engine).NewRequest().SetSubject("Hey!").SetText(txt).Share();
    }

    /// <summary>Captures the screen at the end of this frame and shares it; <paramref name="txt"/> is not passed on.</summary>
    public static void TakePhotoShare(string txt)
    {
        var share = instance;
        if (share == null || !share.sceneObject.activeInHierarchy) return;
        share.StartRoutine(share.TakeSSAndShare());
    }

    IEnumerator TakeSSAndShare()
    {
        yield return Wait.EndOfFrame;
        string? path = SaveScreen();
        if (path == null) yield break;
        ShareSheet.Of(Engine).NewRequest().AddFile(path).SetSubject("flirting game").SetText("Hello world!").Share();
    }

    /// <summary>Writes the frame as an RGB PNG through a temporary file; null (logged) when it cannot.</summary>
    string? SaveScreen()
    {
        try
        {
            Picture frame = Engine.Services.Get<ScreenCapture>().Capture();
            string path = Path.Combine(CacheFolder(), FileName);
            PngEncoder.Write(frame, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or DataFolderException)
        {
            Log.Warning($"screenshot not shared: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
    }

    // An engine started without a command line (tests, benchmarks) had its data folder chosen by its host, as a flag would.
    string CacheFolder()
    {
        var options = Engine.Services.TryGet<GameOptions>();
        string? chosen = options != null ? options.dataDir : Engine.Services.TryGet<PreferenceStore>()?.DataDir;
        return DataPaths.CacheDir(chosen);
    }
}
