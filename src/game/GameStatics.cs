using System.Reflection;

namespace DinoForge;

/// <summary>
/// Clears the game's singletons and static broadcasts, so a second game booted in the same process (a test, a
/// benchmark case) starts fresh instead of meeting the last one's services.
/// </summary>
internal static class GameStatics
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Clear()
    {
        foreach (var type in typeof(DataSave).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                bool singleton = field.Name == "instance";
                bool broadcast = typeof(Delegate).IsAssignableFrom(field.FieldType);
                if (singleton || broadcast) field.SetValue(null, null);
            }
        }
        GameUlltils.chosenRobot = CharacterName.dino_blue;
    }
}
