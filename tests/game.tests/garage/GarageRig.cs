using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The real game opened on the garage, with the progress record set up first as a test needs it.</summary>
public sealed class GarageRig : IDisposable
{
    public GameHost Host { get; }
    public Engine Engine => Host.Engine;
    public DataSave Store => DataSave.instance!;
    public UpgradeController Garage => UpgradeController.instance!;

    /// <param name="owned">The robots owned, replacing the first launch's list.</param>
    /// <param name="coins">The balance to start from.</param>
    /// <param name="prepare">Anything else to change in the store before the garage opens.</param>
    public GarageRig(CharacterOwn[]? owned = null, int coins = 10, Action<DataSave>? prepare = null, int seed = 7)
    {
        Host = GameHost.Start(seed);
        // As when coming back from a duel, the rewarded video has had time to load.
        Host.RunUntil(() => HouseAdNetwork.Of(Engine).rewardedVideo.IsLoaded(), 5f);
        if (owned != null)
        {
            Store.lstOwnedCharacter.Clear();
            Store.lstOwnedCharacter.AddRange(owned);
        }
        Store.ChangeCoin(coins - Store.GetCoin());
        prepare?.Invoke(Store);
        Engine.Scenes.LoadScene((int)SceneName.char_sellect);
        Host.Step();
    }

    public static CharacterOwn Own(CharacterName name, int level = 1, int pBlood = 100, bool assembled = true, int exp = 0) =>
        new() { cName = name, level = level, pBlood = pBlood, assembled = assembled, exp = exp };

    public SceneName Scene => (SceneName)Engine.Scenes.activeSceneIndex;

    public string Text(string name) => Engine.Find(name)?.GetComponent<TextLabel>()?.text ?? throw new InvalidOperationException($"no label '{name}' shows");

    /// <summary>The price written on an action button, shown or not.</summary>
    public string Price(int button) => Garage.lstBtnUI[button]!.transform.Find(UpgradeController.PriceLabelName)!.sceneObject.GetComponent<TextLabel>()!.text;

    public bool Shows(string name) => Engine.Find(name) != null;

    /// <summary>Opens the info view of <paramref name="robot"/> by clicking its name tag, and lets the flash pass.</summary>
    public void Open(CharacterName robot)
    {
        Host.Click(GarageScene.TagName(robot));
        Host.Step(1f);
    }

    /// <summary>The robot's stored record, read back from the file on disk.</summary>
    public SaveValues OnDisk() => JsonRecords.FromJson<SaveValues>(Host.StoredString(StringName.SAVE_VALUE)!);

    public void Dispose() => Host.Dispose();
}
