/*
 * Checks that on-screen control hints follow the input device used last, on the assembly screen's
 * key line and on the duel's skill caps. Each test injects an event from one device, steps the
 * game so the labels can update, and compares the text shown with what ControlHints gives or with
 * literal button names.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Hint lines and key caps name what is in the player's hands: the pad's buttons once the pad is used,
/// the keys again as soon as a key or the mouse is.</summary>
public sealed class HintLineTests
{
    /// <summary>
    /// The first segment is looked up in the whole scene and each later one as a child of the one
    /// before, as in AssemblyHud.KeysName + "/text"; a missing segment throws.
    /// </summary>
    static string Text(GameHost host, string path)
    {
        var parts = path.Split('/');
        var t = host.Engine.Find(parts[0])!.transform;
        foreach (var p in parts.Skip(1)) t = t.Find(p)!;
        return t.sceneObject.GetComponent<TextLabel>()!.text;
    }

    [Fact]
    public void The_assembly_line_switches_to_the_pad_and_back_to_the_keys()
    {
        using var rig = new AssemblyRig();
        var host = rig.Host;
        var input = rig.Input;
        host.Step();
        string keys = Text(host, AssemblyHud.KeysName + "/text");
        Assert.Equal(ControlHints.Assembly(host.Engine, pad: false), keys);
        Assert.Contains("Tab pick a part", keys);

        input.InjectGamepadConnected();
        input.InjectGamepadButtonDown(GamepadButton.DpadUp);
        host.Step();
        input.InjectGamepadButtonUp(GamepadButton.DpadUp);
        host.Step();
        string pad = Text(host, AssemblyHud.KeysName + "/text");
        Assert.StartsWith("LB/RB pick a part", pad);
        Assert.Contains("A drop", pad);
        Assert.Contains("Y hint", pad);
        Assert.Contains("B back", pad);

        input.InjectKeyDown(Key.Tab);
        host.Step();
        input.InjectKeyUp(Key.Tab);
        host.Step();
        Assert.Equal(keys, Text(host, AssemblyHud.KeysName + "/text"));

        // The stick stays pushed to 1 from here on, so the pointer move below must win over a pad
        // axis that is still held.
        input.InjectGamepadAxis(GamepadAxis.LeftX, 1f);
        host.Step();
        Assert.Equal(pad, Text(host, AssemblyHud.KeysName + "/text"));
        input.InjectPointerMove(new System.Numerics.Vector2(300, 300));
        host.Step();
        Assert.Equal(keys, Text(host, AssemblyHud.KeysName + "/text"));
    }

    [Fact]
    public void The_skill_caps_name_the_number_keys_or_the_pads_buttons()
    {
        using var duel = new LiveDuel();
        var host = duel.Host;
        var input = host.Engine.Services.Get<Input>();
        host.Step();
        var caps = Enumerable.Range(0, 6).Select(i => ControlHints.SkillCap(host.Engine, i, pad: false)).ToArray();
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, caps);
        // The first argument is the required subset: all six caps must be showing, and other hint
        // lines may show besides them.
        Assert.Superset(caps.ToHashSet(), host.Engine.FindAll<HintLine>().Select(h => h.label!.text).ToHashSet());
        input.InjectGamepadConnected();
        // Select is none of the six skill buttons listed below, so the tap brings up the pad's
        // names without pressing a skill.
        input.InjectGamepadButtonDown(GamepadButton.Select);
        host.Step();
        input.InjectGamepadButtonUp(GamepadButton.Select);
        host.Step();
        Assert.Equal(new[] { "X", "Y", "LB", "RB", "LT", "RT" }, Enumerable.Range(0, 6).Select(i => ControlHints.SkillCap(host.Engine, i, pad: true)));
        var shown = host.Engine.FindAll<HintLine>().Select(h => h.label!.text).ToHashSet();
        Assert.Superset(new HashSet<string> { "X", "Y", "LB", "RB", "LT", "RT" }, shown);
    }
}
