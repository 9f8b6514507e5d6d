/*
 * Draws each view twice in one host, at text size 100 and then at 150, and compares the two, so
 * overlaps already there at normal size do not count. Open brings up a view at a window size,
 * Drawn sets the text size, steps a frame and collects the visible texts and pictures as screen
 * rectangles, and Clashes and Spills judge them. Both drawings must come from the same host, since
 * labels are matched by object. The 150 drawing must come last, because Spills measures the labels
 * as they stand when it is called.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Text at 150 % keeps every screen's layout: no line leaves its box further than at its own size, and no
/// text runs into another text or a picture it stayed clear of at 100 %, in a 1280×720 and a 1920×1080 window.</summary>
public sealed class TextSizeLayoutTests
{
    /// <summary>
    /// Names beyond the menu, the settings pages and Duel are parsed as ScreenView names in Open,
    /// so a new one must match a member there. Cases picks up each value for both window sizes.
    /// </summary>
    public enum View { Menu, Options, Settings, Keys, Pad, Display, BoardAllTime, BoardDaily, GarageRow, GarageInfoOwned, GarageInfoForSale, Assembly, Duel }

    sealed record Item(string name, ScreenRect rect, bool text, UiGraphic graphic);

    /// <summary>
    /// The caller disposes the owner, which is the duel or the rig behind the host, and not the
    /// returned host.
    /// </summary>
    static GameHost Open(View view, int width, int height, out IDisposable owner)
    {
        if (view == View.Duel)
        {
            var duel = new LiveDuel();
            owner = duel;
            Size(duel.Host, width, height);
            return duel.Host;
        }
        var screen = view switch
        {
            View.Menu or View.Settings or View.Keys or View.Pad or View.Display => ScreenView.Menu,
            _ => Enum.Parse<ScreenView>(view.ToString()),
        };
        var rig = ScreenViews.Open(screen);
        owner = rig;
        Size(rig.Host, width, height);
        if (view is View.Settings or View.Keys or View.Pad or View.Display)
        {
            rig.Host.Click(MainMenuScreen.OptionsButton);
            rig.Host.Click(SettingsPanel.OpenButton);
            if (view != View.Settings) rig.Host.Click(SettingsPanel.TabName(view switch { View.Keys => 1, View.Pad => 2, _ => 3 }));
        }
        return rig.Host;
    }

    /// <summary>
    /// The half-second step lets the layout follow the new size before anything is clicked or
    /// measured.
    /// </summary>
    static void Size(GameHost host, int width, int height)
    {
        var screen = host.Engine.Services.Get<Screen>();
        (screen.width, screen.height) = (width, height);
        host.Step(0.5f);
    }

    /// <summary>
    /// Multiplies the UI scale by the Y scale of the label and all its ancestors: a UI scale of 1.5
    /// under a parent scaled 0.8 gives 1.2 pixels per unit. Block uses the result for widths too.
    /// </summary>
    static float PixelsPerUnit(UiSystem ui, TextLabel label)
    {
        float s = ui.scale;
        for (var t = label.transform.parent; t != null; t = t.parent) s *= t.localScale.Y;
        return s * label.transform.localScale.Y;
    }

    // Where the lines were drawn, in screen pixels, from the label's box, its alignment and its drawn block.
    static ScreenRect Block(UiSystem ui, TextLabel label)
    {
        var r = ui.GetScreenRect(label.GetComponent<UiRect>()!);
        float k = PixelsPerUnit(ui, label);
        float w = label.drawnBlockSize.X * k, h = label.drawnBlockSize.Y * k;
        // Alignment counts a three-by-three grid row by row from the top left, so 5 gives row 1
        // and column 2: middle right.
        int row = (int)label.alignment / 3, col = (int)label.alignment % 3;
        float x = col switch { 0 => r.x, 1 => r.x + (r.width - w) * 0.5f, _ => r.x + r.width - w };
        // Screen y grows upwards, so the top row puts the block's lower edge at the box's top
        // minus the block's height.
        float y = row switch { 0 => r.y + r.height - h, 1 => r.y + (r.height - h) * 0.5f, _ => r.y };
        return new ScreenRect(x, y, w, h);
    }

    /// <summary>
    /// The step fills lastDrawn, so the text size and the drawing flag have to be set before it.
    /// </summary>
    static List<Item> Drawn(GameHost host, int percent)
    {
        GameSettings.Of(host.Engine).Set(Settings.TextSize, percent);
        var ui = UiSystem.Of(host.Engine)!;
        ui.drawing = true;
        host.Step();
        var items = new List<Item>();
        var screen = host.Engine.Services.Get<Screen>();
        // What lies under a veil over the whole screen is dimmed out of play: only the top layer is looked at.
        int top = 0;
        // A veil is an image without a picture that takes clicks and covers the window to within a
        // pixel. The last one found wins, as later entries lie on top; with none, the scan starts
        // at 0.
        for (int i = 0; i < ui.lastDrawn.Count; i++)
            if (ui.lastDrawn[i] is UiImage { raycastTarget: true, picture: null } veil && ui.GetScreenRect(veil.GetComponent<UiRect>()!) is var r
                && r.x <= 0.5f && r.y <= 0.5f && r.width >= screen.width - 1f && r.height >= screen.height - 1f)
                top = i;
        for (int i = top; i < ui.lastDrawn.Count; i++)
        {
            // Empty or undrawn labels, nearly transparent pictures and plain images without a
            // picture are left out, so a panel's flat background never counts as something to run
            // into.
            var g = ui.lastDrawn[i];
            if (g is TextLabel { text.Length: > 0 } label && label.drawnFontSize > 0f)
                items.Add(new Item(Path(g), Block(ui, label), true, g));
            else if (g is UiImage { picture: not null } image && image.color.a > 0.05f)
                items.Add(new Item(Path(g), ui.GetScreenRect(image.GetComponent<UiRect>()!), false, g));
        }
        return items;
    }

    static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t != null; t = t.parent) names.Add(t.sceneObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// Rectangles must share more than one pixel on both axes. With a spanning 0 to 100, b starting
    /// at 99 only touches it, while b starting at 98 overlaps.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.x < b.x + b.width - 1f && b.x < a.x + a.width - 1f && a.y < b.y + b.height - 1f && b.y < a.y + a.height - 1f;

    /// <summary>
    /// A parent and its child are meant to lie on each other, like a caption on its button.
    /// </summary>
    static bool Related(Item a, Item b) =>
        a.graphic.transform.IsChildOf(b.graphic.transform) || b.graphic.transform.IsChildOf(a.graphic.transform);

    /// <summary>
    /// Two pictures may overlap freely; at least one of a pair must be text. The names in a pair
    /// are sorted, so the same clash gives the same string in both drawings whatever the drawing
    /// order, which the Except in the test relies on.
    /// </summary>
    static HashSet<string> Clashes(List<Item> items)
    {
        var set = new HashSet<string>();
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
                if ((items[i].text || items[j].text) && !Related(items[i], items[j]) && Overlap(items[i].rect, items[j].rect))
                    set.Add(string.CompareOrdinal(items[i].name, items[j].name) < 0 ? $"{items[i].name} × {items[j].name}" : $"{items[j].name} × {items[i].name}");
        return set;
    }

    public static TheoryData<View, int, int> Cases()
    {
        var data = new TheoryData<View, int, int>();
        foreach (var v in Enum.GetValues<View>())
        {
            data.Add(v, 1280, 720);
            data.Add(v, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_at_150_percent_grows_without_running_into_anything(View view, int width, int height)
    {
        var host = Open(view, width, height, out var owner);
        using (owner)
        {
            var normal = Drawn(host, 100);
            var large = Drawn(host, 150);
            var added = Clashes(large).Except(Clashes(normal)).ToList();
            Assert.True(added.Count == 0, "new overlaps at 150 %:\n" + string.Join("\n", added));

            var ui = UiSystem.Of(host.Engine)!;
            // Each label's 100 % rectangle is found by object, so a label drawn only at 150 %
            // makes First throw.
            var spilled = large.Where(i => i.graphic is TextLabel).Select(i => (TextLabel)i.graphic)
                .Where(l => Spills(ui, l, normal.First(n => n.graphic == l).rect)).Select(l => Path(l)).ToList();
            Assert.True(spilled.Count == 0, "text leaving its box:\n" + string.Join("\n", spilled));

            // Guards against an empty pass: if the setting had no effect, both drawings would
            // match. A label of size 20 counts as grown from 24 on, so it need not reach the full
            // 30.
            int grown = large.Count(i => i.graphic is TextLabel l && l.drawnFontSize >= l.fontSize * 1.2f);
            Assert.True(grown > 0, "no text grew at 150 %");
        }
    }

    // Out of its own box by more than it was at 100 %.
    static bool Spills(UiSystem ui, TextLabel label, ScreenRect before)
    {
        var box = ui.GetScreenRect(label.GetComponent<UiRect>()!);
        var now = Block(ui, label);
        // The allowed area joins the box with the text's extent at 100 %. If the box ends at 100
        // and the text already reached 110, the larger text may go to 111.5.
        float left = MathF.Min(box.x, before.x), right = MathF.Max(box.x + box.width, before.x + before.width);
        float bottom = MathF.Min(box.y, before.y), top = MathF.Max(box.y + box.height, before.y + before.height);
        return now.x < left - 1.5f || now.x + now.width > right + 1.5f || now.y < bottom - 1.5f || now.y + now.height > top + 1.5f;
    }
}
