using DinoForge.Platform;

namespace DinoForge.CrashChild;

/// <summary>
/// Saves the preference store in a loop, alternating two known contents, until it is killed.
/// Prints "saving" once the first save is on disk, so the killer knows the loop is running.
/// </summary>
public static class CrashChild
{
    /// <summary>The two contents, as key to int, float or string.</summary>
    public static readonly IReadOnlyList<IReadOnlyDictionary<string, object>> Contents = new[]
    {
        Make(1, 0.25f, 'a', withExtra: false),
        Make(2, -1.5e-7f, 'b', withExtra: true),
    };

    static Dictionary<string, object> Make(int n, float f, char fill, bool withExtra)
    {
        var d = new Dictionary<string, object>
        {
            ["IS_SAVE"] = n,
            ["MUSIC_VOLUMN"] = f,
            // Long enough that a save spans many writes, so kills land inside them.
            ["SAVE_VALUES"] = "{\"lstOwnedCharacter\":[],\"totalCoin\":" + n + ",\"pad\":\"" + new string(fill, 48 * 1024) + "\"}",
        };
        if (withExtra) d["TIME_PLAY"] = 77;
        return d;
    }

    /// <summary>Makes the store hold exactly content <paramref name="which"/>.</summary>
    public static void Apply(PreferenceStore store, int which)
    {
        store.DeleteAll();
        foreach (var (key, value) in Contents[which])
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
        }
    }

    public static int Main(string[] args)
    {
        if (args.Length != 1) { Console.Error.WriteLine("usage: prefs.crashchild DATA_DIR"); return 2; }
        var log = new Log { WriteToStderr = false };
        using var store = PreferenceStore.Open(args[0], log);
        if (store.IsReadOnly) { Console.Error.WriteLine("store is locked"); return 3; }
        for (int i = 0; ; i++)
        {
            Apply(store, i % 2);
            if (!store.Save()) { Console.Error.WriteLine("save failed"); return 4; }
            if (i == 0) { Console.WriteLine("saving"); Console.Out.Flush(); }
        }
    }
}
