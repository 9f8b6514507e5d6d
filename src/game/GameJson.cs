using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The shapes of the game's stored and shipped records, made when the game is built, so reading the save, the
/// missions and the robots' stats at start works them out by no reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveValues))]
[JsonSerializable(typeof(Mision_Save))]
[JsonSerializable(typeof(JsonClass))]
[JsonSerializable(typeof(MenuSettings))]
[JsonSerializable(typeof(AdsSettings))]
internal sealed partial class GameJson : JsonSerializerContext
{
    // Before any of the game's code reads or writes a record; the context itself is made at the first of them.
    [ModuleInitializer]
    internal static void UseForRecords() => JsonRecords.Use(Made);

    static System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver Made() => Default;
}
