using System.Reflection;

namespace DinoForge.Bench;

/// <summary>Clears the game's singletons and static broadcasts, so a second boot in this process is a fresh game.</summary>
public static class GameStaticsReset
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
                if (field.Name == "instance" || typeof(Delegate).IsAssignableFrom(field.FieldType)) field.SetValue(null, null);
            }
        }
        GameUlltils.chosenRobot = CharacterName.dino_blue;
    }
}
