using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A plain notice in a corner of every scene, shown only while this copy of the game cannot save (another copy
/// holds the save folder, or its lock cannot be taken): progress made here would otherwise vanish without a word.
/// Long-lived, first instance wins, and it lies over every scene canvas without catching a press.
/// </summary>
public class SaveBlockedBanner : Behaviour
{
    public const string Message = "Another copy of DinoForge is using this save folder: progress made here will not be saved";
    /// <summary>Over every scene canvas; only the loading screen and full-screen ads cover it for a moment.</summary>
    public const int SortOrder = LoadingScreen.SortOrder - 1;

    public static SaveBlockedBanner? instance { get => GameStatics.Get<SaveBlockedBanner>(); set => GameStatics.Set(value); }

    /// <summary>The notice box, active only when saving is blocked.</summary>
    public SceneObject? strip;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this)) return;
        bool blocked = Engine.Services.TryGet<PreferenceStore>()?.IsReadOnly == true;
        strip?.SetActive(blocked);
        if (blocked) Log.Warning("saving is blocked for this run; the banner says so on every scene");
    }

    public static SaveBlockedBanner Place(Engine engine)
    {
        var obj = new SceneObject(engine, "SaveBlockedBanner");
        var banner = obj.AddComponent<SaveBlockedBanner>();
        obj.AddComponent<Canvas>().sortOrder = SortOrder;
        // The bottom-right corner is the one no scene fills: the ads and the duel's frames hold the top, the skills the
        // bottom middle, the menu's hints the bottom left.
        var strip = HudFactory.Node(engine, "saveBlockedStrip", obj.transform, new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(440f, 128f));
        var fill = HudFactory.Image(strip, null, Color.FromHex("5C1A1A", 0.94f));
        fill.cornerRadius = 14f;
        fill.borderWidth = 2f;
        fill.borderColor = Color.FromHex("FFB020", 0.85f);
        fill.shadow = 8f;
        var text = HudFactory.Node(engine, "txtSaveBlocked", strip.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(410f, 116f));
        HudFactory.Label(text, Message, 24f, bold: true);
        banner.strip = strip;
        return banner;
    }
}
