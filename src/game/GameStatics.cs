using System.Reflection;

namespace DinoForge.Tests;

/// <summary>Clears the game's singletons and static broadcasts so one test's run cannot leak into the next.</summary>
public static class GameStatics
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
