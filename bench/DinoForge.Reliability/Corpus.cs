using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace DinoForge.Reliability;

/// <summary>One damaged data folder: how to lay out prefs.json (and what it held), and what to put beside it as the backup.</summary>
public sealed record CorruptCase(string Name, Action<string> MakeLive, byte[]? Original, string BackupKind);

/// <summary>
/// Damaged versions of a real save: truncations, bit flips, empty and NUL files, huge files, wrong types, wrong
/// formats, invalid UTF-8, records the game cannot use as they stand, and files that are not regular files, with no
/// backup, a good one, the same damage, or a torn one.
/// </summary>
public static class Corpus
{
    public static readonly string[] BackupKinds = { "no backup", "good backup", "same damage in the backup", "torn backup" };

    /// <summary>
    /// Truncations every <paramref name="step"/> bytes and bit flips every <paramref name="flipStep"/> bytes, each
    /// with one backup kind in turn (so every kind meets every region of the file); every other damage with all four.
    /// </summary>
    public static List<CorruptCase> Build(byte[] good, int step, int flipStep)
    {
        var variants = new List<(string, byte[]?, Action<string>?)>();
        var cases = new List<CorruptCase>();
        void Bytes(string name, byte[] b) => variants.Add((name, b, null));
        void Special(string name, Action<string> make) => variants.Add((name, null, make));
        void Single(string name, byte[] b) => cases.Add(new CorruptCase(name, p => File.WriteAllBytes(p, b), b, BackupKinds[cases.Count % BackupKinds.Length]));

        for (int n = 0; n < good.Length; n += step) Single($"truncated at {n}", good[..n]);
        for (int i = 0; i < good.Length; i += flipStep)
        {
            Single($"bit 0 flipped at {i}", Flip(good, i, 0x01));
            Single($"bit 7 flipped at {i}", Flip(good, i, 0x80)); // invalid UTF-8 wherever it lands
        }
        Bytes("empty", Array.Empty<byte>());
        Bytes("one NUL", new byte[1]);
        Bytes("4 KiB of NUL", new byte[4096]);
        Bytes("NUL in the middle", Flip(good, good.Length / 2, good[good.Length / 2]));
        Bytes("whitespace", Encoding.ASCII.GetBytes(" \n\t "));
        Bytes("trailing garbage", good.Concat(Encoding.ASCII.GetBytes("}x")).ToArray());
        Bytes("two stores in one file", good.Concat(good).ToArray());
        Bytes("byte order mark", new byte[] { 0xEF, 0xBB, 0xBF }.Concat(good).ToArray());
        Bytes("UTF-16", Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(good)));
        Bytes("overlong UTF-8 inside a string", Replace(good, "SAVE_VALUES\": \"", "SAVE_VALUES\": \"\xC0\xAF"));
        Bytes("lone continuation byte", Replace(good, "\"format\"", "\"form\x80t\""));
        Bytes("huge: 70 MB of spaces before the store", Enumerable.Repeat((byte)' ', 70 * 1024 * 1024).Concat(good).ToArray());
        Bytes("huge but whole: a 4 MB string beside the record", Replace(good, "\"strings\": {", "\"strings\": {\"PAD\": \"" + new string('p', 4 << 20) + "\", "));
        Bytes("format 2", Replace(good, "\"format\": 1", "\"format\": 2"));
        Bytes("format as text", Replace(good, "\"format\": 1", "\"format\": \"1\""));
        Bytes("root is an array", Encoding.UTF8.GetBytes("[" + Encoding.UTF8.GetString(good) + "]"));
        Bytes("root is a string", Encoding.UTF8.GetBytes("\"prefs\""));
        Bytes("XML", Encoding.UTF8.GetBytes("<prefs><int key=\"IS_SAVE\">1</int></prefs>"));
        Bytes("a key twice", Replace(good, "\"strings\": {", "\"strings\": {\"IS_SAVE\": \"x\", "));
        Bytes("ints holds text", Replace(good, "\"ints\": {", "\"ints\": {\"N\": \"seven\", "));
        Bytes("strings is null", Mutate(good, r => r["strings"] = null));
        Bytes("record is a number", Mutate(good, r => { Strings(r).Remove("SAVE_VALUES"); r["ints"]!.AsObject()["SAVE_VALUES"] = 12; }));
        Bytes("record is an object", Mutate(good, r => Strings(r)["SAVE_VALUES"] = new JsonObject { ["totalCoin"] = 5 }));
        Bytes("flag is a number", Mutate(good, r => { Strings(r).Remove("IS_SAVE"); r["ints"]!.AsObject()["IS_SAVE"] = 1; }));
        Bytes("record coins as text", SetRecord(good, "{\"lstOwnedCharacter\":[{\"cName\":0,\"level\":2}],\"totalCoin\":\"lots\",\"numWin\":0}"));
        Bytes("record robot as text", SetRecord(good, "{\"lstOwnedCharacter\":[{\"cName\":\"blue\",\"level\":2}],\"totalCoin\":5,\"numWin\":0}"));
        Bytes("record owned list is an object", SetRecord(good, "{\"lstOwnedCharacter\":{\"cName\":0},\"totalCoin\":5,\"numWin\":0}"));
        Bytes("record owned entry null", SetRecord(good, "{\"lstOwnedCharacter\":[null],\"totalCoin\":5,\"numWin\":0}"));
        Bytes("record robot listed twice", SetRecord(good, "{\"lstOwnedCharacter\":[{\"cName\":0,\"level\":3},{\"cName\":1,\"level\":1},{\"cName\":0,\"level\":5}],\"totalCoin\":55,\"numWin\":0}"));
        Bytes("record unknown robot only", SetRecord(good, "{\"lstOwnedCharacter\":[{\"cName\":9,\"level\":3}],\"totalCoin\":55,\"numWin\":0}"));
        Bytes("record owns nothing", SetRecord(good, "{\"lstOwnedCharacter\":[],\"totalCoin\":55,\"numWin\":0}"));
        Bytes("record without the first robot", SetRecord(good, "{\"lstOwnedCharacter\":[{\"cName\":2,\"level\":4}],\"totalCoin\":55,\"numWin\":0}"));
        Bytes("record at the int limits", SetRecord(good, "{\"lstOwnedCharacter\":[{\"cName\":0,\"level\":2147483647,\"pBlood\":-2147483648,\"exp\":2147483647}],\"totalCoin\":2147483647,\"numWin\":2147483647}"));
        Bytes("record missing", Remove(good, "SAVE_VALUES"));
        Bytes("store valid but empty", Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {}, \"floats\": {}, \"strings\": {}}"));
        Bytes("book truncated", Mutate(good, r => Strings(r)["ALL_TIME"] = Strings(r)["ALL_TIME"]!.GetValue<string>()[..40]));
        Bytes("book with one bit flipped", Mutate(good, r => { var b = Strings(r)["ALL_TIME"]!.GetValue<string>(); Strings(r)["ALL_TIME"] = (char)(b[0] ^ 1) + b[1..]; }));
        Bytes("book missing", Remove(good, "ALL_TIME"));
        Bytes("first-launch flag missing", Remove(good, "IS_SAVE"));
        Bytes("first-launch flag misspelt", Replace(good, "\"IS_SAVE\"", "\"IS_SAVF\""));
        Special("a folder", p => { Directory.CreateDirectory(p); File.WriteAllText(Path.Combine(p, "inside"), "x"); });
        Special("a FIFO", MakeFifo);
        Special("a link to /dev/zero", p => File.CreateSymbolicLink(p, "/dev/zero"));
        Special("a link to nothing", p => File.CreateSymbolicLink(p, p + ".nowhere"));

        foreach (var (name, bytes, make) in variants)
            foreach (var backup in BackupKinds)
                cases.Add(new CorruptCase(name, make ?? (p => File.WriteAllBytes(p, bytes!)), bytes, backup));
        return cases;
    }

    static byte[] Flip(byte[] b, int i, byte mask) { var c = (byte[])b.Clone(); c[i] ^= mask; return c; }

    static byte[] Replace(byte[] b, string from, string to)
    {
        // Latin-1 keeps the bytes of the replacement as written, so invalid UTF-8 can be planted.
        string text = Encoding.Latin1.GetString(b);
        if (!text.Contains(from, StringComparison.Ordinal)) throw new InvalidOperationException($"the save has no {from}");
        return Encoding.Latin1.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
    }

    // Structural damage is made on the parsed store, so it lands exactly where it is meant to.
    static byte[] Mutate(byte[] good, Action<JsonObject> change)
    {
        var root = JsonNode.Parse(good)!.AsObject();
        change(root);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    static JsonObject Strings(JsonObject root) => root["strings"]!.AsObject();

    static byte[] SetRecord(byte[] good, string record) => Mutate(good, r => Strings(r)["SAVE_VALUES"] = record);

    static byte[] Remove(byte[] good, string key) => Mutate(good, r => Strings(r).Remove(key));

    public static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
    }
}
