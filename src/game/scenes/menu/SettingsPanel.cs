/*
 * Builds the settings screen's objects in code and returns its SettingsScreen, left inactive.
 * Build makes the backdrop, the panel, one tab and one page per entry of its page table, and the
 * bottom buttons; Rows fills the pages of choices, Grid the pages of key and pad bindings, both by
 * arithmetic from Width. Presses are not handled here: they are wired to SettingsScreen, ChoiceRow
 * and BindingsPage, which receive their buttons and other objects from these methods. Buttons all
 * come from Outlined, and the name helpers let a name be worked out again from an index or a
 * choice's key.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>Scene data of the Settings screen opened from the options panel: tabs along the top, a page of rows
/// under them, Reset all and Back at the bottom, and the reset's confirmation over it all.</summary>
public static class SettingsPanel
{
    public const string Root = "settings", OpenButton = "btnSettings", BackButton = "btnSettingsBack", ResetButton = "btnResetSettings";
    public const string ConfirmDialog = "confirmReset", ConfirmButton = "btnConfirmReset", CancelButton = "btnCancelReset";
    /// <summary>
    /// Y grows upward: offsets from the top left need a negative y to go down, and offsets from the
    /// right edge a negative x to go inward.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f), TopLeft = new(0f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);
    public const float Width = 1400f, Height = 800f, RowHeight = 72f, RowGap = 20f;
    const float TabWidth = 200f;

    public static string TabName(int i) => "settingsTab" + i;
    /// <summary>
    /// The index is the position in c.options, not the place on screen, so a button keeps its name
    /// when options before it are left out.
    /// </summary>
    public static string OptionName(SettingChoice c, int i) => c.key + "_" + i;
    public static string BindingName(bool pad, int i) => (pad ? "padBinding" : "keyBinding") + i;
    public static string DefaultBindingsName(bool pad) => pad ? "btnDefaultPad" : "btnDefaultKeys";
    public static string BindingStatusName(bool pad) => pad ? "padBindingStatus" : "keyBindingStatus";

    public static SettingsScreen Build(Engine engine, Transform canvas)
    {
        var root = new SceneObject(engine, Root, canvas);
        root.AddComponent<UiRect>().StretchToParent();
        Image(root, null, new Color(0.02f, 0.04f, 0.08f, 0.7f), catchPresses: true);
        // The callbacks below capture this component, so it must exist before the buttons; its
        // tabs, pages and confirmReset are filled in as those objects get made.
        var screen = root.AddComponent<SettingsScreen>();

        // Low enough to stay clear of the banner ad over the top of the screen.
        var panel = Node(engine, "settingsPanel", root.transform, Centre, new Vector2(0f, -60f), new Vector2(Width, Height));
        Panel(panel, alpha: 1f, radius: 20f).raycastTarget = true;
        var title = Node(engine, "settingsTitle", panel.transform, TopLeft, new Vector2(48f, -32f), new Vector2(400f, 72f));
        Label(title, "SETTINGS", 56f, bold: true, HudPictures.Accent, TextAlignment.MiddleLeft);

        // The order here sets the index shared by tab names, page names, screen.tabs, screen.pages
        // and the argument of screen.Tab. The last number given to Rows is the x where the value
        // buttons start.
        var pages = new (string tab, Action<Engine, Transform> fill)[]
        {
            ("GAME", (e, page) => Rows(e, page, Settings.Game, 600f)),
            ("KEYS", (e, page) => Grid(e, page, false, Controls.Keys.Select(a => a.caption).ToArray(), columns: 3)),
            ("PAD", (e, page) => Grid(e, page, true, Controls.Pad.Select(a => a.caption).ToArray(), columns: 2)),
            ("DISPLAY", (e, page) => Rows(e, page, Settings.Display, 340f)),
        };
        var tabs = new Button[pages.Length];
        var pageObjects = new SceneObject[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            // A for loop has one variable for all its turns, so without this copy every tab would
            // pass pages.Length to screen.Tab.
            int index = i;
            // Counted back from the right, so the last tab ends 48 short of the panel's edge: with
            // four tabs, x runs from 504 to 1152, and 1152 + 200 = 1352.
            tabs[i] = Outlined(engine, panel.transform, TabName(i), pages[i].tab, TopLeft, new Vector2(Width - 48f - (pages.Length - i) * (TabWidth + 16f) + 16f, -36f),
                new Vector2(TabWidth, 64f), () => screen.Tab(index));
            // The page is 1304 by 532, which six rows of choices fill exactly (6 * 72 + 5 * 20); a
            // seventh would run into the bottom buttons.
            var page = Node(engine, "settingsPage" + i, panel.transform, TopLeft, new Vector2(48f, -140f), new Vector2(Width - 96f, Height - 140f - 128f));
            pages[i].fill(engine, page.transform);
            pageObjects[i] = page;
        }
        (screen.tabs, screen.pages) = (tabs, pageObjects);

        Outlined(engine, panel.transform, ResetButton, "RESET ALL", BottomLeft, new Vector2(48f, 40f), new Vector2(320f, 72f), screen.AskReset);
        Outlined(engine, panel.transform, BackButton, "BACK", BottomRight, new Vector2(-48f, 40f), new Vector2(320f, 72f), screen.Back);
        screen.confirmReset = Confirm(engine, root.transform, screen);
        root.SetActive(false);
        return screen;
    }

    /// <summary>One row per choice, top down: its caption on the left, its values as buttons on the right.</summary>
    static void Rows(Engine engine, Transform page, SettingChoice[] choices, float left)
    {
        float width = Width - 96f, y = 0f;
        // Read once while building, so the window sizes offered do not follow a later change of
        // monitor.
        var monitor = Display.Of(engine).monitorSize;
        foreach (var c in choices)
        {
            var row = Node(engine, c.key, page, TopLeft, new Vector2(0f, y), new Vector2(width, RowHeight));
            var caption = Node(engine, "caption", row.transform, TopLeft, Vector2.Zero, new Vector2(left - 40f, RowHeight));
            Label(caption, c.caption, 32f, bold: true, Text, TextAlignment.MiddleLeft);
            var view = row.AddComponent<ChoiceRow>();
            view.choice = c;
            // A window size larger than the monitor is not offered.
            var shown = Enumerable.Range(0, c.options.Length).Where(i => c != Settings.WindowSize || Fits(c.options[i].value, monitor)).ToArray();
            // The offered buttons share the space right of the caption: three of them with left at
            // 600 get (1304 - 600 - 24) / 3, about 227 each.
            float gap = 12f, each = (width - left - gap * (shown.Length - 1)) / shown.Length;
            // Indexed by option, not by place on screen, so the entry of an option that is not
            // offered stays null and readers must allow for that.
            view.buttons = new Button[c.options.Length];
            for (int k = 0; k < shown.Length; k++)
            {
                int index = shown[k];
                var b = Outlined(engine, row.transform, OptionName(c, index), c.options[index].label, TopLeft, new Vector2(left + k * (each + gap), 0f),
                    new Vector2(each, RowHeight), () => view.Pick(index));
                // Must follow Outlined, which sets its own font size; five buttons with left at
                // 340 are only about 183 wide.
                if (shown.Length > 4) b.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!.fontSize = 24f;
                view.buttons[index] = b;
            }
            y -= RowHeight + RowGap;
        }
    }

    /// <summary>
    /// The value 0 passes on any monitor and is never given to SizeOf; other sizes must fit in both
    /// directions, and an exact match counts as fitting.
    /// </summary>
    static bool Fits(int sizeValue, (int width, int height) monitor) =>
        sizeValue == 0 || (Settings.SizeOf(sizeValue).width <= monitor.width && Settings.SizeOf(sizeValue).height <= monitor.height);

    /// <summary>The actions in columns, each with the button that shows its control and waits for a new one; a line
    /// under them for a refused choice, and the way back to the defaults.</summary>
    static void Grid(Engine engine, Transform page, bool pad, string[] captions, int columns)
    {
        var view = page.sceneObject.AddComponent<BindingsPage>();
        view.pad = pad;
        float width = Width - 96f, gap = 32f, column = (width - gap * (columns - 1)) / columns;
        float row = pad ? 52f : 60f, rowGap = pad ? 10f : 12f, button = columns == 3 ? 190f : 240f;
        // Division rounded up: 13 captions in 3 columns give 5 rows.
        int rows = (captions.Length + columns - 1) / columns;
        view.buttons = new Button[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Fills each column downward before starting the next: with 5 rows, item 7 lands in
            // column 1, row 2. No captions means rows is 0, but then this division is not reached.
            int index = i, c = i / rows, r = i % rows;
            float x = c * (column + gap), y = -r * (row + rowGap);
            var caption = Node(engine, BindingName(pad, i) + "Caption", page, TopLeft, new Vector2(x, y), new Vector2(column - button - 12f, row));
            Label(caption, captions[i], 26f, bold: true, Text, TextAlignment.MiddleLeft);
            var b = Outlined(engine, page, BindingName(pad, i), "", TopLeft, new Vector2(x + column - button, y), new Vector2(button, row), () => view.Pick(index));
            b.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!.fontSize = 24f;
            view.buttons[i] = b;
        }
        // Below the last row, so it moves with the number of actions. The 60 high line stays
        // inside the page up to 6 rows of keys or 7 of pad controls.
        float bottom = -rows * (row + rowGap) - 16f;
        var status = Node(engine, BindingStatusName(pad), page, TopLeft, new Vector2(0f, bottom), new Vector2(width - 360f, 60f));
        view.status = Label(status, "", 26f, bold: true, HudPictures.Coin, TextAlignment.MiddleLeft);
        Outlined(engine, page, DefaultBindingsName(pad), pad ? "DEFAULT PAD" : "DEFAULT KEYS", TopLeft, new Vector2(width - 320f, bottom), new Vector2(320f, 60f),
            view.ResetToDefaults);
    }

    /// <summary>
    /// Cancel calls the same screen.Back as the panel's Back button, so a change to that method
    /// affects both. The returned veil starts inactive.
    /// </summary>
    static SceneObject Confirm(Engine engine, Transform root, SettingsScreen screen)
    {
        var veil = BattleHudOverlay.Veil(engine, root, ConfirmDialog, 0.6f);
        var box = Node(engine, "confirmBox", veil.transform, Centre, Vector2.Zero, new Vector2(900f, 360f));
        Panel(box, alpha: 0.98f, radius: 20f).raycastTarget = true;
        var line = Node(engine, "confirmText", box.transform, TopLeft, new Vector2(48f, -48f), new Vector2(804f, 140f));
        Label(line, "Reset every setting and every key\nto what the game first had?", 34f, bold: true, Text);
        Outlined(engine, box.transform, ConfirmButton, "RESET", BottomLeft, new Vector2(48f, 40f), new Vector2(360f, 80f), screen.ConfirmReset);
        Outlined(engine, box.transform, CancelButton, "CANCEL", BottomRight, new Vector2(-48f, 40f), new Vector2(360f, 80f), screen.Back);
        veil.SetActive(false);
        return veil;
    }

    /// <summary>A button in the menu's outlined look.</summary>
    public static Button Outlined(Engine engine, Transform parent, string name, string caption, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick)
    {
        // Relies on TextButton giving the button a child named "text". Height picks the font: 72
        // and up gets 30, lower buttons such as the 64 high tabs get 26.
        var b = BattleHudOverlay.TextButton(engine, parent, name, caption, anchor, pos, size, HudPictures.Panel, onClick);
        var face = b.GetComponent<UiImage>()!;
        (face.borderWidth, face.borderColor) = (3f, HudPictures.Accent);
        var label = b.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!;
        (label.color, label.fontSize) = (Text, size.Y >= 72f ? 30f : 26f);
        return b;
    }
}
