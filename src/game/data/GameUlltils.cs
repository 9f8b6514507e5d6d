using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Values shared by every scene, and the reader of the stats resource.</summary>
public static class GameUlltils
{
    public const string InfoResourceName = "info";

    /// <summary>The robot the player uses now; reset to <c>dino_blue</c> at every launch, never saved.</summary>
    public static CharacterName chosenRobot { get => GameStatics.Get(ChosenRobotSlot); set => GameStatics.Set(ChosenRobotSlot, value); }
    static readonly StaticSlot<CharacterName> ChosenRobotSlot = new(CharacterName.dino_blue);

    /// <summary>Coins paid for one rewarded video watched in the garage.</summary>
    public const int coinreward = Economy.VideoReward;

    // The resource is read and parsed once per process; every caller gets records of its own from it.
    static readonly Lazy<List<RoboBasicInfo>> Parsed = new(() => ParseInfo(TextResources.Load(typeof(GameUlltils).Assembly, InfoResourceName)));

    /// <summary>The stats resource's records as parsed, shared by every caller: read them, never change them.</summary>
    /// <exception cref="InvalidDataException">The resource is missing or is not a stats document.</exception>
    public static IReadOnlyList<RoboBasicInfo> Stats => Parsed.Value;

    /// <summary>A fresh list of fresh stats records from the resource "info".</summary>
    /// <exception cref="InvalidDataException">The resource is missing or is not a stats document.</exception>
    public static List<RoboBasicInfo> LoadJsonLocal() => Parsed.Value.Select(b => b.Copy()).ToList();

    /// <summary>Parses the text of a stats resource.</summary>
    public static List<RoboBasicInfo> ParseInfo(string text)
    {
        JsonClass root;
        try { root = JsonRecords.FromJson<JsonClass>(text); }
        catch (JsonException e)
        {
            throw new InvalidDataException($"text resource \"{InfoResourceName}\" is not valid robot stats: {e.Message}", e);
        }
        if (root.lstBasic == null)
            throw new InvalidDataException($"text resource \"{InfoResourceName}\" has no \"lstBasic\" list");
        foreach (var info in root.lstBasic)
            if (info == null) throw new InvalidDataException($"text resource \"{InfoResourceName}\" has a null robot entry");
        return root.lstBasic;
    }
}
