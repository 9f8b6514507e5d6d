using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>An engine holding only a preference store, for a progress store built from hand-made scene data.</summary>
public sealed class BareStore : IDisposable
{
    readonly TempDataDir _dir = new();
    public Engine Engine { get; } = new(7);
    public PreferenceStore Prefs { get; }

    public BareStore()
    {
        Engine.Log.WriteToStderr = false;
        Prefs = PreferenceStore.Open(_dir.Path, Engine.Log);
        Engine.Services.Set(Prefs);
    }

    /// <summary>An unborn store object with a catalogue of <paramref name="robots"/> and an owned blue robot.</summary>
    public (SceneObject obj, DataSave store) Build(params CharacterName[] robots)
    {
        var obj = new SceneObject(Engine, "DataSave");
        var store = obj.AddComponent<DataSave>();
        foreach (var r in robots) store.allCharacters.Add(new DefaultCharacterInfo { cName = r });
        store.lstOwnedCharacter.Add(new CharacterOwn { cName = CharacterName.dino_blue, level = 1, pBlood = 100 });
        return (obj, store);
    }

    public void Dispose()
    {
        Prefs.Dispose();
        GameStatics.Clear();
        _dir.Dispose();
    }
}
