using DinoForge.Platform;

namespace DinoForge;

/// <summary>Scene data of the first scene: the long-lived services, then the main menu.</summary>
public static class MainMenuScene
{
    static readonly CharacterName[] Robots = { CharacterName.dino_blue, CharacterName.dino_red, CharacterName.dino_pink, CharacterName.dino_yellow };

    public static void Build(Engine engine)
    {
        PlaceDataSave(engine);
        PlaceSoundControll(engine);
        LoadingScreen.Place(engine);
        SaveBlockedBanner.Place(engine);
        AdsPlacement.Place(engine);
        ServicesPlacement.Place(engine);
        MissionBoardPlacement.Place(engine);
        MainMenuScreen.Build(engine);
    }

    static void PlaceDataSave(Engine engine)
    {
        var store = new SceneObject(engine, "DataSave").AddComponent<DataSave>();
        foreach (var name in Robots) store.allCharacters.Add(PlaceholderEntry(name));
        // Put in at first use: the menu's own robot in its title stage, the rest of the menu made meanwhile while the
        // robots are still being built on workers; the others where they are first needed.
        foreach (var entry in store.allCharacters) entry.TemplatesLater(RobotTemplates.Fill);
        foreach (var entry in store.allCharacters) PortraitPictures.Fill(engine, entry);
        store.lstOwnedCharacter.Add(new CharacterOwn { cName = CharacterName.dino_blue, level = 1, pBlood = Economy.FullCondition, assembled = false, exp = 0 });
        _ = new SceneObject(engine, "loadingControll").AddComponent<loadingControll>();
        _ = new SceneObject(engine, "portraitsAhead").AddComponent<PortraitsAhead>();
    }

    static void PlaceSoundControll(Engine engine)
    {
        var obj = new SceneObject(engine, "SoundControll");
        var sound = obj.AddComponent<SoundControll>();
        sound.musicSource = obj.AddComponent<AudioSource>();
        sound.musicSource.loop = true;
        sound.effectSourse = obj.AddComponent<AudioSource>();
        // A second visit's copy destroys itself at once; synthesising its clips would be wasted.
        if (engine.Services.TryGet<SoundControll>() != null) return;
        sound.musicClips = SoundBank.BuildMusic().ToArray();
        sound.lstSound = SoundBank.Build();
    }

    // An entry with empty templates of the right names; the robots' own templates and pictures are filled in next.
    static DefaultCharacterInfo PlaceholderEntry(CharacterName name) => new()
    {
        cName = name,
        assemblyPref = Empty($"{name}_assembly"),
        fightingPref = Empty($"{name}_fighting"),
        bulletPrefs = new[] { Empty($"{name}_bullet_3"), Empty($"{name}_bullet_4"), Empty($"{name}_bullet_5") },
        explosionPrefs = new[] { Empty($"{name}_flash_3"), Empty($"{name}_flash_4"), Empty($"{name}_flash_5") },
    };

    /// <summary>
    /// The object is made inside the factory, so building the roster creates templates but puts no
    /// extra objects into the scene.
    /// </summary>
    static Template Empty(string name) => new(name, e => new SceneObject(e, name));
}
