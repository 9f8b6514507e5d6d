using DinoForge.Platform;

namespace DinoForge;

/// <summary>The menu's settings shipped with the game (the "menu" resource): the store page's address.</summary>
public sealed class MenuSettings
{
    public const string ResourceName = "menu";

    public string storePage = "";

    public static MenuSettings Load()
    {
        var settings = JsonRecords.FromJson<MenuSettings>(TextResources.Load(typeof(MenuSettings).Assembly, ResourceName));
        if (LinkOpener.Validate(settings.storePage, out string reason) == null)
            throw new InvalidDataException($"resource \"{ResourceName}\": storePage cannot be opened ({reason})");
        return settings;
    }
}
